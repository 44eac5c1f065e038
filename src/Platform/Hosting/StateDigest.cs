using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// Where a run has got to, in a few lines of text: the frame and game time, the random source's
/// state, a hash of every object of the scene (name, active flag, world position and rotation, and
/// the values of its <see cref="IDigestible"/> components, in the scene's order), and the bytes of
/// the game's files. A replay that ends with the same text as its recording ended in the same state
/// to the bit; the lines show which part drifted when it did not.
/// </summary>
public sealed class StateDigest
{
    private const int FileTextShown = 1024;
    private static readonly JsonSerializerOptions ShownText = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly byte[] scratch = new byte[8];

    private StateDigest() { }

    /// <summary>Describes the engine's state and these files (taken with <see cref="DataFolderSnapshot.Take"/>).</summary>
    public static string Describe(Engine engine, IEnumerable<SavedFile> files)
    {
        var text = new StringBuilder();
        var scene = engine.ActiveScene;
        var objects = new StateDigest();
        int count = 0;
        foreach (var root in scene.Roots) count += objects.AddTree(root.Transform);
        var (s0, s1, s2, s3) = engine.Random.State;
        text.Append(CultureInfo.InvariantCulture, $"frame {engine.Clock.FrameCount}, game time {engine.Clock.Time:R} s, scene '{scene.Name}' (build index {engine.Scenes.ActiveBuildIndex})\n");
        text.Append(CultureInfo.InvariantCulture, $"random {s0:x8}{s1:x8}{s2:x8}{s3:x8}\n");
        text.Append(CultureInfo.InvariantCulture, $"objects {count} {objects.Finish()}\n");
        foreach (var file in files)
        {
            if (file.Bytes is null)
            {
                text.Append(CultureInfo.InvariantCulture, $"file {file.Name} absent\n");
                continue;
            }
            text.Append(CultureInfo.InvariantCulture, $"file {file.Name} {file.Bytes.Length} bytes {Convert.ToHexStringLower(SHA256.HashData(file.Bytes))}");
            // The game's files are one short line of JSON: shown whole, a drift is read at a glance.
            if (file.Bytes.Length <= FileTextShown) text.Append(' ').Append(JsonSerializer.Serialize(Encoding.UTF8.GetString(file.Bytes), ShownText));
            text.Append('\n');
        }
        return text.ToString();
    }

    public void Add(int value)
    {
        BitConverter.TryWriteBytes(scratch, value);
        hash.AppendData(scratch, 0, sizeof(int));
    }

    /// <summary>Adds the value's bits, so 0 and -0 differ, as they can in what follows from them.</summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(string value)
    {
        Add(value.Length);
        hash.AppendData(Encoding.UTF8.GetBytes(value));
    }

    private int AddTree(Transform transform)
    {
        var obj = transform.SceneObject;
        Add(obj.Name);
        Add(obj.ActiveSelf);
        Add(obj.IsDestroyed);
        Add(transform.Position);
        var r = transform.Rotation;
        Add(r.X);
        Add(r.Y);
        Add(r.Z);
        Add(r.W);
        foreach (var component in obj.Components)
        {
            if (component is not IDigestible digestible) continue;
            Add(component.GetType().Name);
            digestible.AddTo(this);
        }
        Add(transform.ChildCount);
        int count = 1;
        foreach (var child in transform.Children) count += AddTree(child);
        return count;
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private string Finish() => Convert.ToHexStringLower(hash.GetHashAndReset());
}

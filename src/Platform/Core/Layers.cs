namespace Spellcrawl.Platform.Core;

/// <summary>
/// The 32 named layers of the engine. Content names them; physics filters by them and queries take
/// masks built from them. Layer 0 is "Default" and layer 2 "Ignore Raycast", which queries skip
/// unless a mask names it.
/// </summary>
public sealed class Layers : IShared
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    /// <summary>The layer every object starts on.</summary>
    public const int Default = 0;

    /// <summary>The layer that default query masks leave out.</summary>
    public const int IgnoreRaycast = 2;

    private readonly string[] names = new string[Count];

    /// <summary>Makes the table with "Default" and "Ignore Raycast" named.</summary>
    public Layers()
    {
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
    }

    /// <summary>Gives a layer a name.</summary>
    public void Name(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or an empty string.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] ?? "" : "";

    /// <summary>A mask with a bit for each named layer; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}

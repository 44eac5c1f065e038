using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through MonoGame (OpenAL). Each clip becomes one SoundEffect the first
/// time it plays; its instances are kept and reused once stopped, so playing a sound allocates
/// nothing once every clip has been heard. If the sound system fails while the game runs, it goes
/// silent for good, saying so once.
/// </summary>
internal sealed class DesktopAudioBackend : IAudioBackend
{
    private sealed class ClipVoices(SoundEffect effect)
    {
        public readonly SoundEffect Effect = effect;
        public readonly Stack<DesktopVoice> Spare = new();
    }

    private readonly ConditionalWeakTable<AudioClip, ClipVoices> clips = new();
    private readonly Log log;
    private bool failed;

    private DesktopAudioBackend(Log log) => this.log = log;

    /// <summary>
    /// Opens the sound device. MonoGame must be asked before anything else plays: after a failed
    /// start every later sound call throws. Without a device it returns null and logs one line.
    /// </summary>
    public static DesktopAudioBackend? Open(Log log)
    {
        try
        {
            SoundEffect.Initialize();
            return new DesktopAudioBackend(log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            log.Warning($"No sound: the audio device could not be opened ({e.Message}). The game runs silent.");
            return null;
        }
    }

    public AudioVoice? Play(in VoiceRequest request)
    {
        if (failed) return null;
        try
        {
            var voices = clips.GetValue(request.Clip, static clip => new ClipVoices(MakeEffect(clip)));
            var voice = voices.Spare.Count > 0 ? voices.Spare.Pop() : new DesktopVoice(this, voices.Spare, voices.Effect.CreateInstance());
            if (voice.Start(request)) return voice;
            voices.Spare.Push(voice);
            return null;
        }
        catch (NoAudioHardwareException e)
        {
            Fail(e);
            return null;
        }
    }

    /// <summary>OpenAL mixes on its own thread; there is nothing to advance here.</summary>
    public void Update(float realSeconds) { }

    internal void Fail(Exception e)
    {
        if (failed) return;
        failed = true;
        log.Warning($"Sound stopped working ({e.Message}); the game goes on silent.");
    }

    private static SoundEffect MakeEffect(AudioClip clip)
    {
        // The clip's 16-bit samples, byte for byte as the sound card takes them (little-endian).
        byte[] bytes = MemoryMarshal.AsBytes(clip.Samples).ToArray();
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        return new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono);
    }
}

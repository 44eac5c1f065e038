using Microsoft.Xna.Framework.Audio;
using Spellcrawl.Platform.Audio;

namespace Spellcrawl.Desktop.Audio;

/// <summary>
/// One MonoGame sound instance playing for the engine. A voice asked to start paused waits at its
/// start and begins when resumed. Once stopped it goes back to its clip's spares for the next play.
/// </summary>
internal sealed class DesktopVoice(DesktopAudioBackend backend, Stack<DesktopVoice> spares, SoundEffectInstance instance) : AudioVoice
{
    private bool waitingAtStart;
    private bool stopped;

    public override bool IsFinished => stopped || (!waitingAtStart && instance.State == SoundState.Stopped);

    /// <summary>Sets the voice up for a request; false when no sound could be started.</summary>
    public bool Start(in VoiceRequest request)
    {
        stopped = false;
        instance.IsLooped = request.Loop;
        SetGain(request.Gain);
        waitingAtStart = request.StartPaused;
        return waitingAtStart || TryPlay();
    }

    // The mixer can ask for up to +20 dB; the sound card takes at most full volume.
    public override void SetGain(float gain) => instance.Volume = float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 0f;

    public override void Pause()
    {
        if (!waitingAtStart && instance.State == SoundState.Playing) instance.Pause();
    }

    public override void Resume()
    {
        if (waitingAtStart)
        {
            waitingAtStart = false;
            if (!TryPlay()) stopped = true;
        }
        else if (instance.State == SoundState.Paused)
        {
            instance.Resume();
        }
    }

    public override void Stop()
    {
        if (stopped) return;
        stopped = true;
        waitingAtStart = false;
        instance.Stop();
        spares.Push(this);
    }

    private bool TryPlay()
    {
        try
        {
            instance.Play();
            return true;
        }
        catch (InstancePlayLimitException)
        {
            // Every voice of the sound card is taken: this sound is skipped.
            return false;
        }
        catch (NoAudioHardwareException e)
        {
            backend.Fail(e);
            return false;
        }
    }
}

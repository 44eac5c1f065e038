namespace Spellcrawl.Platform.Audio;

/// <summary>One sound a backend is playing.</summary>
public abstract class AudioVoice
{
    /// <summary>True once the sound has ended or was stopped.</summary>
    public abstract bool IsFinished { get; }

    /// <summary>Changes the gain the voice plays at.</summary>
    public abstract void SetGain(float gain);

    /// <summary>Holds the voice where it is.</summary>
    public abstract void Pause();

    /// <summary>Lets a held voice go on.</summary>
    public abstract void Resume();

    /// <summary>Ends the voice; it cannot be resumed.</summary>
    public abstract void Stop();
}

namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>The shape of the synthesizer's oscillator.</summary>
public enum Waveform
{
    /// <summary>A pulse, hollow and loud; its duty cycle sets how thin it sounds.</summary>
    Square,
    /// <summary>Soft and flute-like.</summary>
    Triangle,
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>Bright and buzzy.</summary>
    Sawtooth,
    /// <summary>Random levels held for one cycle each: pitched noise for hits and blasts.</summary>
    Noise,
}

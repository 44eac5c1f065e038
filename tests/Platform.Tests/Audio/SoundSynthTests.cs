using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Platform.Tests.Audio;

public class SoundSynthTests
{
    [Fact]
    public void An_effect_lasts_its_envelope_and_is_the_same_every_time()
    {
        var recipe = new SoundEffectRecipe { Wave = Waveform.Noise, StartFrequency = 800, EndFrequency = 100, Attack = 0.01f, Sustain = 0.05f, Decay = 0.3f, Noise = 0.3f };
        var a = SoundSynth.Effect("hit", recipe);
        var b = SoundSynth.Effect("hit", recipe);
        Assert.Equal((int)(0.36f * SoundSynth.SampleRate), a.SampleCount);
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.Contains(a.Samples.ToArray(), s => Math.Abs((int)s) > 5000);
    }

    [Theory]
    [InlineData(220f)]
    [InlineData(1000f)]
    public void A_sine_sounds_at_its_pitch(float frequency)
    {
        var clip = SoundSynth.Effect("sine", new SoundEffectRecipe { Wave = Waveform.Sine, StartFrequency = frequency, EndFrequency = frequency, Attack = 0, Sustain = 1, Decay = 0 });
        Assert.InRange(UpwardCrossings(clip.Samples), frequency - 2, frequency + 2);
    }

    /// <summary>
    /// A high A (3,520 Hz) has harmonics past half the sample rate, which a naive square or saw folds
    /// back down as tones off the scale. The strongest of those folded tones, against the
    /// fundamental, in decibels.
    /// </summary>
    private static double StrongestAliasDecibels(Waveform wave)
    {
        const double pitch = 3520;
        var clip = SoundSynth.Effect("high", new SoundEffectRecipe { Wave = wave, StartFrequency = (float)pitch, EndFrequency = (float)pitch, Attack = 0, Sustain = 1, Decay = 0 });
        var samples = clip.Samples.ToArray();
        double rate = SoundSynth.SampleRate;
        double strongest = 0;
        for (int harmonic = 4; harmonic <= 12; harmonic++)
        {
            // Where the harmonic lands once folded about the multiples of the sample rate.
            double folded = Math.Abs(harmonic * pitch - rate * Math.Round(harmonic * pitch / rate));
            if (harmonic * pitch > rate / 2) strongest = Math.Max(strongest, Magnitude(samples, folded, rate));
        }
        return 20 * Math.Log10(strongest / Magnitude(samples, pitch, rate));
    }

    // The size of one frequency in the samples, through a Hann window so neighbours do not leak in.
    private static double Magnitude(short[] samples, double frequency, double rate)
    {
        double re = 0, im = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1));
            double angle = 2 * Math.PI * frequency * i / rate;
            re += samples[i] * window * Math.Cos(angle);
            im -= samples[i] * window * Math.Sin(angle);
        }
        return Math.Sqrt(re * re + im * im);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Sawtooth)]
    public void High_notes_do_not_fold_back_as_tones_off_the_scale(Waveform wave)
    {
        // A naive square folds a tone back at -14 dB and a saw at -12 dB; rounded jumps take them under -24.
        double alias = StrongestAliasDecibels(wave);
        Assert.True(alias < -24, $"the strongest folded tone of a {wave} is {alias:F1} dB against its pitch");
    }

    [Fact]
    public void A_sweep_ends_at_its_end_pitch()
    {
        var clip = SoundSynth.Effect("zap", new SoundEffectRecipe { Wave = Waveform.Sine, StartFrequency = 200, EndFrequency = 1600, Attack = 0, Sustain = 1, Decay = 0 });
        int tenth = clip.SampleCount / 10;
        int first = UpwardCrossings(clip.Samples[..tenth]);
        int last = UpwardCrossings(clip.Samples[^tenth..]);
        Assert.InRange(first, 19, 26);   // 200 Hz rising to 246 Hz over the first tenth
        Assert.InRange(last, 130, 161);  // 1300 Hz rising to 1600 Hz over the last tenth
    }

    [Theory]
    [InlineData("StartFrequency", "start frequency")]
    [InlineData("Length", "length")]
    [InlineData("Volume", "volume")]
    public void A_bad_recipe_is_refused_with_the_field_named(string field, string named)
    {
        var recipe = field switch
        {
            "StartFrequency" => new SoundEffectRecipe { StartFrequency = -5 },
            "Length" => new SoundEffectRecipe { Attack = 0, Sustain = 0, Decay = 0 },
            _ => new SoundEffectRecipe { Volume = 3 },
        };
        var e = Assert.Throws<ArgumentException>(() => SoundSynth.Effect("bad", recipe));
        Assert.Contains("'bad'", e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void A_track_lasts_its_longest_voice_at_its_tempo()
    {
        var track = new MusicTrack
        {
            Tempo = 120,
            Voices =
            [
                new MusicVoice { Notes = "C4:1 E4:1 G4:1 -:1 C5:4" },
                new MusicVoice { Wave = Waveform.Triangle, Notes = "C2:2 G2:2" },
            ],
        };
        var clip = SoundSynth.Music("theme", track);
        Assert.Equal(4 * SoundSynth.SampleRate, clip.SampleCount); // 8 beats at 2 a second
        // The loop point is quiet, so the track loops without a click.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 100);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 100);
    }

    [Fact]
    public void A_rest_is_silent_and_a_note_is_at_its_pitch()
    {
        var clip = SoundSynth.Music("a", new MusicTrack { Tempo = 60, Voices = [new MusicVoice { Wave = Waveform.Sine, Notes = "-:1 A4:1" }] });
        var half = clip.SampleCount / 2;
        Assert.True(clip.Samples[..half].ToArray().All(s => s == 0));
        Assert.InRange(UpwardCrossings(clip.Samples[half..]), 438, 442);
    }

    [Theory]
    [InlineData("C4:1 H4:1", "'H4:1'")]
    [InlineData("C4", "'C4'")]
    [InlineData("C4:0", "'C4:0'")]
    [InlineData("", "no notes")]
    public void A_bad_note_is_named(string notes, string named)
    {
        var e = Assert.Throws<FormatException>(() => SoundSynth.Music("song", new MusicTrack { Voices = [new MusicVoice { Notes = notes }] }));
        Assert.Contains("'song', voice 1", e.Message);
        Assert.Contains(named, e.Message);
    }

    private static int UpwardCrossings(ReadOnlySpan<short> samples)
    {
        int n = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) n++;
        return n;
    }
}

namespace Spellcrawl.Platform.Audio;

/// <summary>
/// The backend of headless runs and tests: nothing is heard, but every request is recorded, and
/// voices run on the real time given to <see cref="Update"/>, so a clip ends when it would have.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    /// <summary>How many requests are kept; a long headless run drops the oldest.</summary>
    public const int Capacity = 10_000;

    private readonly List<VoiceRequest> played = [];
    private readonly List<HeadlessVoice> voices = [];
    private readonly Stack<HeadlessVoice> spares = [];

    /// <summary>The most recent requests, oldest first.</summary>
    public IReadOnlyList<VoiceRequest> Played => played;

    /// <summary>The voices that have not finished.</summary>
    public IReadOnlyList<HeadlessVoice> Voices
    {
        get
        {
            voices.RemoveAll(static v => v.IsFinished);
            return voices;
        }
    }

    /// <inheritdoc/>
    public AudioVoice Play(in VoiceRequest request)
    {
        if (played.Count == Capacity) played.RemoveRange(0, Capacity / 2);
        played.Add(request);
        HeadlessVoice voice;
        if (spares.Count > 0)
        {
            // A spare is a stopped voice, which may still stand in the list until it is swept out.
            voices.RemoveAll(static v => v.IsFinished);
            voice = spares.Pop();
            voice.Start(request);
        }
        else
        {
            voice = new HeadlessVoice(spares, request);
        }
        voices.Add(voice);
        return voice;
    }

    /// <inheritdoc/>
    public void Update(float realSeconds)
    {
        voices.RemoveAll(static v => v.IsFinished);
        foreach (var v in voices) v.Advance(realSeconds);
    }
}

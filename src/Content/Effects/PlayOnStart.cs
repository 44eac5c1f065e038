using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Effects;

/// <summary>Starts an audio source on the first frame: the gallery's music, a blast's roar.</summary>
public sealed class PlayOnStart : Behaviour
{
    public AudioSource? Source;

    protected override void Start() => Source?.Play();
}

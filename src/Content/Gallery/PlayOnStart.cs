using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Gallery;

/// <summary>Starts an audio source on the first frame: the gallery's music.</summary>
public sealed class PlayOnStart : Behaviour
{
    public AudioSource? Source;

    protected override void Start() => Source?.Play();
}

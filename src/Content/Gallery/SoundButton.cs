using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>Plays a sound effect each time its button is clicked.</summary>
public sealed class SoundButton : Behaviour
{
    public Button? Button;
    public AudioSource? Source;

    protected override void Start()
    {
        if (Button is not null) Button.Clicked += Play;
    }

    private void Play() => Source?.Play();
}

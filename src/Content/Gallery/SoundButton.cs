using Spellcrawl.Platform;

namespace Spellcrawl.Content;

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

using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Shell;

/// <summary>The background track: one clip drawn at random from the scene's set, played on its first frame.</summary>
public class SoundFolder : Behaviour
{
    [Authored] public AudioSource? audioController;
    [Authored] public AudioClip[] clips = [];

    protected override void Start()
    {
        if (audioController is null || clips.Length == 0) return;
        audioController.Clip = clips[Random.Range(0, clips.Length)];
        audioController.Play();
    }
}

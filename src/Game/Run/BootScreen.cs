using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Run;

/// <summary>
/// Shows the title for a moment, then goes on: to the hub when the game has one, else straight to
/// the first floor when that exists. With neither, the title stays.
/// </summary>
public sealed class BootScreen : Behaviour
{
    /// <summary>Game seconds the title is shown before going on.</summary>
    public float Delay = 3f;

    /// <summary>The build index the title goes on to, or -1 when there is nowhere to go.</summary>
    public static int NextScene(SceneManager scenes)
    {
        if (scenes.Definition(BuildIndex.Hub) is not null) return BuildIndex.Hub;
        if (scenes.Definition(BuildIndex.FirstFloor) is not null) return BuildIndex.FirstFloor;
        return -1;
    }

    protected override void Start() => Invoke(nameof(GoOn), Delay);

    private void GoOn()
    {
        int next = NextScene(Scenes);
        if (next >= 0) Scenes.LoadScene(next);
        else Log.Info("The title stays up: there is no hub or floor to go on to yet.");
    }
}

namespace Spellcrawl.Platform.Hosting;

/// <summary>What the command line asked for; anything not given is null or false.</summary>
public sealed record LaunchOptions
{
    /// <summary>How many frames a screenshot run draws when no frame count is given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The data folder to use instead of the usual one.</summary>
    public string? DataDir { get; init; }

    /// <summary>The seed of the random source.</summary>
    public int? Seed { get; init; }

    /// <summary>The build index of the scene to start in.</summary>
    public int? Scene { get; init; }

    /// <summary>Run without a window, stepping frames as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Open the gallery of widgets and effects instead of the game's first scene.</summary>
    public bool Gallery { get; init; }

    /// <summary>Let the bot play one run through the input devices, from the hub to the results, then stop.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The hero class the bot plays ("rogue", "knight" or "mag"); null lets it take each class it owns in turn.</summary>
    public string? AutoplayClass { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the picture to this PNG file after the frames have run, then stop.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The most frames a second the window draws, 0 for the display's rate; the host remembers it.</summary>
    public int? FrameCap { get; init; }

    /// <summary>Whether the window waits for the display's refresh; the host remembers it.</summary>
    public bool? Vsync { get; init; }

    /// <summary>Write the run's seed, starting files and input to this file.</summary>
    public string? Record { get; init; }

    /// <summary>Play this recording back instead of the devices.</summary>
    public string? Replay { get; init; }

    /// <summary>Plug in a pretend pad and drive it by the script in this file.</summary>
    public string? PadScript { get; init; }

    /// <summary>Write the state the run ended in to this file.</summary>
    public string? Digest { get; init; }

    /// <summary>Print the usage text and stop.</summary>
    public bool Help { get; init; }
}

using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Run;

/// <summary>The save files in the data folder. Each name keeps its leading "/" and is appended to the folder's path as it stands.</summary>
public static class SaveFiles
{
    /// <summary>The run in progress (a <see cref="SaveData"/>).</summary>
    public const string RunSave = "/dataSave.json";

    /// <summary>Every hero class's unlock price and upgrades (a <see cref="PlayerStats"/>).</summary>
    public const string Classes = "/classes.json";

    /// <summary>The coins banked across runs (a <see cref="Money"/>).</summary>
    public const string Wallet = "/moneySave.json";

    /// <summary>Every file the game reads when it starts: the three save files and the preferences.</summary>
    public static readonly IReadOnlyList<string> ReadAtStart = [RunSave, Classes, Wallet, Preferences.FileName];
}

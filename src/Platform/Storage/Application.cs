using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// The application as the game sees it: where its data lives, and asking to quit. The host watches
/// <see cref="QuitRequested"/> (or the <see cref="Quitting"/> event) and closes the window.
/// </summary>
public sealed class Application : IShared
{
    private readonly FileStore files;
    private readonly Preferences prefs;

    internal Application(FileStore files, Preferences prefs)
    {
        this.files = files;
        this.prefs = prefs;
    }

    /// <summary>The data folder's full path, or null when the engine was made without one.</summary>
    public string? DataPath => files.Folder;

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    public event Action? Quitting;

    /// <summary>Saves the preferences and asks the host to close. Later calls save again but raise nothing.</summary>
    public void Quit()
    {
        prefs.Save();
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }
}

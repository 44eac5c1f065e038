using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// The preferences store: int, float and string values by key, kept in one file in the data folder.
/// It is read when the engine is made and written by <see cref="Save"/> and when the application
/// quits. A key holds one kind of value; setting another kind replaces it, and a getter of another
/// kind sees the key as absent. A file that cannot be parsed, or cannot be read at all (too large,
/// a pipe, a folder), is set aside as .corrupt and the store starts empty.
/// </summary>
public sealed class Preferences : IShared
{
    /// <summary>The store's file in the data folder.</summary>
    public const string FileName = "/preferences.json";

    private readonly FileStore files;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Loads the store from its file, if there is one.</summary>
    public Preferences(FileStore files)
    {
        this.files = files;
        // An engine made without a data folder has no preferences to load, and nothing to complain of yet.
        if (files.Folder is null || files.Read(FileName, out var text) != ReadStatus.Read) return;
        if (PreferencesFormat.TryRead(text, values, out var error)) return;
        values.Clear();
        files.SetAsideCorrupt(FileName, error);
    }

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The key's int, or the default when it holds none.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int n ? n : defaultValue;

    /// <summary>The key's float, or the default when it holds none.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The key's string, or the default when it holds none.</summary>
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Sets the key to an int, replacing whatever it held.</summary>
    public void SetInt(string key, int value) => values[key] = value;

    /// <summary>Sets the key to a float, replacing whatever it held.</summary>
    public void SetFloat(string key, float value) => values[key] = value;

    /// <summary>Sets the key to a string, replacing whatever it held.</summary>
    public void SetString(string key, string value) => values[key] = value;

    /// <summary>Removes the key; a key that is not there is no error.</summary>
    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Removes every key.</summary>
    public void DeleteAll() => values.Clear();

    /// <summary>Writes the store to its file; false (with the failure logged) if that failed.</summary>
    public bool Save() => files.Write(FileName, PreferencesFormat.Write(values));
}

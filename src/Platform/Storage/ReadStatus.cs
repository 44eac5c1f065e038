namespace Spellcrawl.Platform.Storage;

/// <summary>How reading a file from the data folder went.</summary>
public enum ReadStatus
{
    /// <summary>The file was read (and, for a record, parsed).</summary>
    Read,

    /// <summary>There is no such file, or what stood under the name could not be used and has been set aside.</summary>
    Missing,

    /// <summary>
    /// The file may be there but could not be read (refused name, I/O error, something unusable that
    /// could not be set aside); the failure is logged.
    /// </summary>
    Failed,
}

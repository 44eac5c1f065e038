namespace Spellcrawl.Platform.Storage;

/// <summary>How reading a file from the data folder went.</summary>
public enum ReadStatus
{
    /// <summary>The file was read (and, for a record, parsed).</summary>
    Read,

    /// <summary>There is no such file, or there was one that could not be parsed and it has been set aside.</summary>
    Missing,

    /// <summary>The file may be there but could not be read (refused name, I/O error); the failure is logged.</summary>
    Failed,
}

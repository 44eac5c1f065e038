namespace Spellcrawl.Platform.Rendering;

/// <summary>A pixel sheet that cannot be read; the message names the sheet and the line.</summary>
public sealed class PixelSheetException : FormatException
{
    internal PixelSheetException(string sheet, int line, string problem)
        : base(line > 0 ? $"Sheet '{sheet}', line {line}: {problem}" : $"Sheet '{sheet}': {problem}")
    {
        Sheet = sheet;
        Line = line;
    }

    /// <summary>The sheet's name.</summary>
    public string Sheet { get; }

    /// <summary>The line, counting from 1, or 0 when the fault is in the sheet as a whole.</summary>
    public int Line { get; }
}

using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Run;

/// <summary>The wallet file: the coins banked across runs.</summary>
public class Money : IRangedRecord
{
    public int money;

    // The wallet only ever pays out what it holds, so a debt can only be damage.
    public void KeepInRange(RecordRange range) => money = range.AtLeast(nameof(money), money, 0);
}

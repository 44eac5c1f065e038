namespace Spellcrawl.Platform.Hosting;

/// <summary>A component whose values belong in the state digest (a hero's or an enemy's vitals), beside its object's name, flags and place.</summary>
public interface IDigestible
{
    void AddTo(StateDigest digest);
}

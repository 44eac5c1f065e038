/*
 * Records trigger callbacks in the order they arrive, so that tests can check both their sequence
 * and their number.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Platform.Tests.Physics;

/// <summary>Writes each trigger contact its object gets into a journal, as "Enter other".</summary>
public class ContactLog : Behaviour
{
    public List<string> Journal = [];

    protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Add("Enter " + other.SceneObject.Name);
    protected internal override void OnTriggerStay2D(Collider2D other) => Journal.Add("Stay " + other.SceneObject.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Journal.Add("Exit " + other.SceneObject.Name);

    /// <summary>
    /// Compares whole entries, so "Enter a" does not count "Enter ab".
    /// </summary>
    public int Count(string entry) => Journal.Count(e => e == entry);
}

using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// The first time the player's blow lands on a kind of enemy, a line near the top of the screen
/// says what that kind fears and what it shrugs off ("Slime: weak to Fire, resists Frost"), then
/// fades. The kinds told are kept in the preferences, so each is told once, whatever the run.
/// </summary>
public sealed class KindNotes : Behaviour
{
    /// <summary>String: the kinds already told, by name, each followed by a "|".</summary>
    public const string PreferenceKey = "MetKinds";

    public const float Seconds = 4f;

    [Authored] public Text? Line;

    /// <summary>The element each damage kind belongs to, by the kind's number.</summary>
    public IReadOnlyDictionary<int, string> Elements = new Dictionary<int, string>();

    private HashSet<string>? told;
    private float shownFor = Seconds;

    /// <summary>Tells the kind's weakness and resistance, unless it has been told before.</summary>
    public void Met(Enemy enemy)
    {
        told ??= [.. Prefs.GetString(PreferenceKey).Split('|', StringSplitOptions.RemoveEmptyEntries)];
        string kind = enemy.SceneObject.Name;
        if (Line is null || !told.Add(kind)) return;
        Prefs.SetString(PreferenceKey, string.Concat(told.Select(k => k + "|")));
        var parts = new List<string>(2);
        if (Elements.TryGetValue(enemy.plusDamageBulletId, out var weak)) parts.Add(Localization.Get("Meet.Weak").Replace("{element}", Element(weak)));
        if (Elements.TryGetValue(enemy.minusDamageBulletId, out var strong)) parts.Add(Localization.Get("Meet.Resists").Replace("{element}", Element(strong)));
        if (parts.Count == 0) return;
        Line.Content = Name(kind) + ": " + string.Join(", ", parts);
        shownFor = 0f;
    }

    private string Name(string kind)
    {
        string key = "Enemy." + kind.Replace(" ", "", StringComparison.Ordinal);
        return Localization.Has(key) ? Localization.Get(key) : kind;
    }

    // The element names in the form the lines take them: "Fire" in English, "огня" in Russian.
    private string Element(string element) => Localization.Get("Element." + element);

    protected override void Update()
    {
        if (Line is null) return;
        shownFor += Time.UnscaledDeltaTime;
        Line.Color = Line.Color with { A = Math.Clamp((Seconds - shownFor) / 0.5f, 0f, 1f) };
    }
}

using System.Globalization;
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Effects;

/// <summary>How a hit met the enemy's nature: its weakness, its resistance, or neither.</summary>
public enum HitKind { Plain, Weakness, Resisted }

/// <summary>
/// The numbers that rise from a hit enemy: how much the hit took, large and gold with a "!" when it
/// struck the enemy's weakness, small and grey when the enemy resisted it. The labels are made once
/// and reused, oldest first when all are up, and a number's text is made once a value, so a busy
/// fight makes nothing new once warm.
/// </summary>
public sealed class DamageNumbers : Behaviour
{
    /// <summary>How many numbers can be up at once.</summary>
    [Above(0)] public int Capacity = 32;

    /// <summary>Seconds a number stays up.</summary>
    [Above(0)] public float Lifetime = 0.7f;

    /// <summary>How far a number rises over its life, in world units.</summary>
    [AtLeast(0)] public float Rise = 0.9f;

    /// <summary>The sorting order the numbers are drawn at, over the world's sprites.</summary>
    public int SortingOrder = 500;

    private static readonly Color PlainColor = new(1f, 1f, 1f);
    private static readonly Color WeaknessColor = new(1f, 0.8f, 0.25f);
    private static readonly Color ResistedColor = new(0.62f, 0.62f, 0.68f);

    private readonly Dictionary<(int, HitKind), string> texts = [];
    private Shown[] labels = [];
    private int next;

    private sealed class Shown(WorldText text)
    {
        public readonly WorldText Text = text;
        public Vector3 From;
        public float Age = float.MaxValue;
        public Color Color;
    }

    /// <summary>Shows a hit of this much damage rising from the point.</summary>
    public void Show(Vector3 at, float damage, HitKind kind)
    {
        if (labels.Length == 0) return;
        var label = labels[next];
        next = (next + 1) % labels.Length;
        int shown = Math.Max(1, (int)MathF.Round(damage));
        if (!texts.TryGetValue((shown, kind), out var text))
        {
            text = shown.ToString(CultureInfo.InvariantCulture) + (kind == HitKind.Weakness ? "!" : "");
            texts[(shown, kind)] = text;
        }
        label.Text.Content = text;
        label.Text.FontSize = kind switch { HitKind.Weakness => 0.62f, HitKind.Resisted => 0.34f, _ => 0.45f };
        label.Color = kind switch { HitKind.Weakness => WeaknessColor, HitKind.Resisted => ResistedColor, _ => PlainColor };
        // Each a little to one side and higher or lower, so the numbers of a quick volley do not sit on each other.
        label.From = at + new Vector3(((next % 5) - 2) * 0.25f, 0.5f + (next % 3) * 0.15f, 0f);
        label.Age = 0f;
        label.Text.Transform.Position = label.From;
        label.Text.Color = label.Color;
        label.Text.Enabled = true;
    }

    protected override void Awake()
    {
        labels = new Shown[Capacity];
        for (int i = 0; i < Capacity; i++)
        {
            var holder = Engine.ActiveScene.Create("Damage Number", Transform);
            var text = holder.AddComponent<WorldText>();
            (text.Bold, text.SortingOrder, text.Enabled) = (true, SortingOrder, false);
            labels[i] = new Shown(text);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var label in labels)
        {
            if (label.Age >= Lifetime) continue;
            label.Age += dt;
            float life = Math.Min(label.Age / Lifetime, 1f);
            // Quick out of the hit, then slowing: it reads as thrown off by the blow.
            float eased = 1f - (1f - life) * (1f - life);
            label.Text.Transform.Position = label.From + new Vector3(0f, Rise * eased, 0f);
            label.Text.Color = label.Color with { A = life < 0.6f ? 1f : 1f - (life - 0.6f) / 0.4f };
            if (label.Age >= Lifetime) label.Text.Enabled = false;
        }
    }
}

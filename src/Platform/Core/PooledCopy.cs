using System.Reflection;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// One copy of a pooled template, kept for as long as its scene runs: which part of the copy came
/// from which part of the template (objects, components, and the arrays, lists and records the copy
/// was given), so that a later spawn can set it back to the template's state in place.
/// </summary>
internal sealed class PooledCopy
{
    private readonly Cloner cloner;
    // Template part → the copy's counterpart, for everything the copy was given of its own.
    private readonly Dictionary<object, object> map;
    private bool recordsChanged;

    public PooledCopy(Cloner cloner, SceneObject template, SceneObject root, Dictionary<object, object> map,
        (SceneObject From, SceneObject To)[] objects, (Component From, Component To)[] components)
    {
        this.cloner = cloner;
        this.map = map;
        Template = template;
        Root = root;
        Objects = objects;
        Components = components;
        TemplateShape = ShapeOf(objects);
        CollectRecords();
        foreach (var (_, to) in objects) to.Copy = this;
    }

    public SceneObject Template { get; }

    public SceneObject Root { get; }

    /// <summary>Template object → copy object, the root first, in the order they were copied.</summary>
    public (SceneObject From, SceneObject To)[] Objects { get; }

    /// <summary>Template component → copy component, transforms left out.</summary>
    public (Component From, Component To)[] Components { get; }

    /// <summary>Arrays, lists and records of the template → the copy's own, refilled on reuse.</summary>
    public List<(object From, object To)> Records { get; } = [];

    /// <summary>The template's structure when the copy was made; a template changed since gets fresh copies.</summary>
    public long TemplateShape { get; }

    /// <summary>False once the copy's structure changed (a component added or removed, a part removed or moved on its own).</summary>
    public bool Intact = true;

    /// <summary>Set while the copy is being put away, so its parts keep what they hold.</summary>
    public bool Parking;

    /// <summary>The physics steps settled when it was put away: its old contacts have ended once one more has.</summary>
    public long ParkedAt;

    public static long ShapeOf((SceneObject From, SceneObject To)[] objects)
    {
        long shape = 0;
        foreach (var (from, _) in objects) shape += from.StructureVersion;
        return shape;
    }

    /// <summary>
    /// What a reference held by the template stands for in this copy: the copy's own part, the
    /// reference itself for anything outside (other objects, assets, services, strings), and, for a
    /// record the template has been given since, a new copy of it, as a clone would make.
    /// </summary>
    public object? Counterpart(object? value)
    {
        if (value is null) return null;
        if (map.TryGetValue(value, out var counterpart)) return counterpart;
        if (value is string or MemberInfo or IShared or SceneObject or Component) return value;
        var type = value.GetType();
        if (type.IsValueType && !cloner.NeedsDeepCopy(type)) return value;
        var copied = cloner.CopyInto(map, value);
        if (!ReferenceEquals(copied, value)) recordsChanged = true;
        return copied;
    }

    /// <summary>After a reuse: records copied anew join those refilled next time.</summary>
    public void RefreshRecords()
    {
        if (!recordsChanged) return;
        recordsChanged = false;
        CollectRecords();
    }

    private void CollectRecords()
    {
        Records.Clear();
        foreach (var (from, to) in map)
            if (from is not (SceneObject or Component or Delegate)) Records.Add((from, to));
    }
}

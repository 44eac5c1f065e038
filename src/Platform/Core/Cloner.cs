using System.Reflection;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// Copies an object hierarchy for a spawn. Every component field is copied; references to objects
/// and components inside the copied hierarchy are pointed at their counterparts in the copy, while
/// references outside it, shared assets and services stay as they are; arrays, lists and other plain
/// records are copied rather than shared, and delegates bound inside the hierarchy are re-bound.
/// </summary>
internal sealed class Cloner
{
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    private readonly Dictionary<Type, FieldInfo[]> fieldCache = [];
    private readonly Dictionary<Type, FieldInfo[]> referenceFieldCache = [];
    private readonly Dictionary<Type, bool> needsDeepCopy = [];
    private readonly Dictionary<object, object> sharedMap = new(ReferenceEqualityComparer.Instance);
    // Original → copy for everything copied so far in one clone: the hierarchy first, then records.
    private Dictionary<object, object> map;
    private readonly List<(Component From, Component To)> copiedComponents = [];
    private readonly List<(SceneObject From, SceneObject To)> copiedObjects = [];
    private long spawnId;

    public Cloner() => map = sharedMap;

    /// <summary>Copies a hierarchy, every object of it marked with the spawn's id.</summary>
    public SceneObject Clone(SceneObject original, long spawnId)
    {
        this.spawnId = spawnId;
        var copy = CopyStructure(original, null);
        CopyComponentFields();
        map.Clear();
        copiedObjects.Clear();
        return copy;
    }

    /// <summary>Copies a pooled template and keeps, with the copy, what it needs to be set back to the template's state.</summary>
    public PooledCopy ClonePooled(SceneObject template, long spawnId)
    {
        this.spawnId = spawnId;
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        try
        {
            var copy = CopyStructure(template, null);
            var components = copiedComponents.ToArray();
            CopyComponentFields();
            return new PooledCopy(this, template, copy, map, [.. copiedObjects], components);
        }
        finally
        {
            map = sharedMap;
            copiedObjects.Clear();
        }
    }

    /// <summary>Copies a value for a pooled copy the way a clone would, adding what it copies to that copy's map.</summary>
    public object? CopyInto(Dictionary<object, object> into, object value)
    {
        map = into;
        try
        {
            return CopyValue(value);
        }
        finally
        {
            map = sharedMap;
        }
    }

    private void CopyComponentFields()
    {
        foreach (var (from, to) in copiedComponents)
        {
            CopyFields(from, to, from.GetType());
            // After the fields: a copied field must not bring back the original's runtime state.
            to.ResetRuntimeState(reuse: false);
        }
        copiedComponents.Clear();
    }

    private SceneObject CopyStructure(SceneObject original, SceneObject? parentCopy)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag, Layer = original.Layer, SpawnId = spawnId };
        if (!original.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(original.Transform);
        copiedObjects.Add((original, copy));
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        // Walked by index: an enumerator over the read-only views would be boxed on every copy.
        var components = original.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CopyForClone(copy);
            copy.AddCopied(cc);
            map[c] = cc;
            copiedComponents.Add((c, cc));
        }
        if (parentCopy is not null) parentCopy.Transform.AttachChild(copy.Transform);
        for (int i = 0; i < original.Transform.ChildCount; i++)
        {
            var child = original.Transform.GetChild(i);
            if (!child.SceneObject.IsDestroyed) CopyStructure(child.SceneObject, copy);
        }
        return copy;
    }

    // The copy starts as a shallow copy of the original, so only fields that can hold a reference
    // may need another value; plain numbers, flags and vectors are left alone (reading them through
    // reflection would box each one, on every spawn).
    private void CopyFields(object from, object to, Type type)
    {
        foreach (var f in ReferenceFieldsOf(type))
        {
            var value = f.GetValue(from);
            var copied = CopyValue(value);
            if (!ReferenceEquals(value, copied)) f.SetValue(to, copied);
        }
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string or MemberInfo or IShared: return value;
            case SceneObject or Component: return map.TryGetValue(value, out var counterpart) ? counterpart : value;
            case Delegate d:
                var rebound = Rebind(d);
                // Kept, so that a pooled copy finds its own rebound delegate again.
                if (!ReferenceEquals(rebound, d)) map[d] = rebound;
                return rebound;
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            if (!NeedsDeepCopy(type)) return value;
            var boxed = ShallowCopy(value);
            CopyFields(value, boxed, type);
            return boxed;
        }
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array) return CopyArray(array);
        // A plain record or collection: copy it and everything it holds the same way.
        var copy = ShallowCopy(value);
        map[value] = copy;
        CopyFields(value, copy, type);
        return copy;
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        var element = array.GetType().GetElementType()!;
        if (element.IsValueType && !NeedsDeepCopy(element)) return copy;
        if (array.Rank != 1) return copy;
        for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    private Delegate Rebind(Delegate d)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var target = parts[i].Target;
            if (target is not null && map.TryGetValue(target, out var newTarget))
            {
                parts[i] = Delegate.CreateDelegate(parts[i].GetType(), newTarget, parts[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts)! : d;
    }

    // Whether a struct holds references that may point into the hierarchy.
    internal bool NeedsDeepCopy(Type type)
    {
        if (type.IsPrimitive || type.IsEnum) return false;
        if (needsDeepCopy.TryGetValue(type, out var needs)) return needs;
        needsDeepCopy[type] = false; // breaks recursion through self-referencing generics
        needs = false;
        foreach (var f in FieldsOf(type))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType ? ft != typeof(string) : NeedsDeepCopy(ft)) { needs = true; break; }
        }
        return needsDeepCopy[type] = needs;
    }

    private FieldInfo[] ReferenceFieldsOf(Type type)
    {
        if (referenceFieldCache.TryGetValue(type, out var fields)) return fields;
        return referenceFieldCache[type] = FieldsOf(type).Where(f => !f.FieldType.IsValueType || NeedsDeepCopy(f.FieldType)).ToArray();
    }

    // Every instance field of the type and its bases, stopping at the engine's component bases,
    // whose bookkeeping the copy resets itself.
    internal FieldInfo[] FieldsOf(Type type)
    {
        if (fieldCache.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        }

        return fieldCache[type] = [.. list];
    }
}

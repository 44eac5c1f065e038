using System.Collections;
using System.Globalization;
using System.Reflection;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Tests.Core;

/// <summary>
/// Writes out everything a spawned copy is, one line per value: each object's name, tag, layer,
/// active flags and local pose, and every field of every component, private and engine bookkeeping
/// included, arrays, lists and records followed into. References inside the copy are written as
/// their place in it, those outside by identity, so two copies of one template write the same
/// lines exactly when one is as good as the other.
/// </summary>
internal sealed class CopySnapshot
{
    // Places in the engine's registries and the order renderers were listed in differ between any
    // two live objects; the behaviours' routine and call lists are checked by what they do.
    private static readonly HashSet<string> Skipped = ["owner", "ListIndex", "Sequence", "Routines", "Calls"];

    private readonly Dictionary<object, int> identities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> places = new(ReferenceEqualityComparer.Instance);
    private List<string> lines = [];

    public List<string> Of(SceneObject root)
    {
        lines = [];
        places.Clear();
        Map(root, "root");
        Write(root, "root");
        return lines;
    }

    private void Map(SceneObject obj, string path)
    {
        places[obj] = path;
        for (int i = 0; i < obj.Components.Count; i++) places[obj.Components[i]] = $"{path}:{i}";
        for (int i = 0; i < obj.Transform.ChildCount; i++) Map(obj.Transform.GetChild(i).SceneObject, $"{path}/{i}");
    }

    private void Write(SceneObject obj, string path)
    {
        var t = obj.Transform;
        lines.Add($"{path} {obj.Name} tag={obj.Tag} layer={obj.Layer} self={obj.ActiveSelf} hierarchy={obj.ActiveInHierarchy} destroyed={obj.IsDestroyed} " +
                  $"at={t.LocalPosition} turn={t.LocalRotation} scale={t.LocalScale} world={t.Position} children={t.ChildCount}");
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c is Transform) continue;
            lines.Add($"{path}:{i} {c.GetType().Name}");
            for (var type = c.GetType(); type != typeof(object); type = type.BaseType!)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!Skipped.Contains(f.Name)) lines.Add($"{path}:{i}.{type.Name}.{f.Name} = {Describe(f.GetValue(c), 0)}");
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Write(t.GetChild(i).SceneObject, $"{path}/{i}");
    }

    private string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case float f: return f.ToString("R", CultureInfo.InvariantCulture);
            case double d: return d.ToString("R", CultureInfo.InvariantCulture);
            case SceneObject or Component: return places.TryGetValue(value, out var place) ? "@" + place : "outside#" + Identity(value);
            case Delegate del: return $"{del.Method.Name} on {Describe(del.Target, depth)}";
            case MemberInfo m: return m.ToString()!;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is decimal) return Convert.ToString(value, CultureInfo.InvariantCulture)!;
        // The engine's own physics records differ per copy by nature; that each copy has one is what counts.
        if (value is IShared) return type.Namespace == typeof(Platform.Physics.Collider2D).Namespace && !type.IsPublic ? type.Name : "shared#" + Identity(value);
        if (depth > 6) return "...";
        if (value is IEnumerable items and not IShared)
        {
            var parts = new List<string>();
            foreach (var item in items) parts.Add(Describe(item, depth + 1));
            return $"{type.Name}[{string.Join(", ", parts)}]";
        }
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return $"{type.Name}{{{string.Join(", ", fields.Select(f => f.Name + "=" + Describe(f.GetValue(value), depth + 1)))}}}";
    }

    private int Identity(object value)
    {
        if (!identities.TryGetValue(value, out int id)) identities[value] = id = identities.Count;
        return id;
    }
}

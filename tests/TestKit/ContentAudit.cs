using System.Collections;
using System.Globalization;
using System.Reflection;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.TestKit;

/// <summary>
/// Walks a spawned hierarchy and reports every component field that breaks its contract: an
/// [Authored] reference left null, empty or pointing at a removed object, or a number outside its
/// [Above]/[AtLeast] bounds. Inactive objects are walked too: hidden panels are content as well.
/// </summary>
public static class ContentAudit
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public;

    public static List<string> Faults(SceneObject root)
    {
        var faults = new List<string>();
        Walk(root, root.Name, faults);
        return faults;
    }

    private static void Walk(SceneObject obj, string path, List<string> faults)
    {
        foreach (var component in obj.Components)
        {
            var type = component.GetType();
            foreach (var member in type.GetFields(Instance).Cast<MemberInfo>().Concat(type.GetProperties(Instance)))
            {
                if (Fault(member, component) is { } fault) faults.Add($"{path}: {type.Name}.{member.Name} {fault}");
            }
        }
        foreach (var child in obj.Transform.Children) Walk(child.SceneObject, path + "/" + child.SceneObject.Name, faults);
    }

    private static string? Fault(MemberInfo member, Component component)
    {
        if (member.IsDefined(typeof(AuthoredAttribute))) return Missing(ValueOf(member, component));
        if (member.GetCustomAttribute<BoundsAttribute>() is not { } bounds) return null;
        double value = Convert.ToDouble(ValueOf(member, component), CultureInfo.InvariantCulture);
        return bounds.Holds(value) ? null : $"{bounds.Rule}, not {value.ToString(CultureInfo.InvariantCulture)}";
    }

    private static object? ValueOf(MemberInfo member, object target) =>
        member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    private static string? Missing(object? value) => value switch
    {
        null => "is not set",
        SceneObject o when o.IsDestroyed => "points at a removed object",
        Component c when c.IsDestroyed => "points at a removed component",
        ICollection { Count: 0 } => "is empty",
        IEnumerable items and not string when items.Cast<object?>().Any(i => i is null) => "holds an empty entry",
        _ => null,
    };
}

using System.Reflection;

namespace Spellcrawl.Platform.Storage;

/// <summary>What a record field holds, as far as the JSON form is concerned.</summary>
internal enum RecordFieldKind { Int, Float, Bool, String, IntArray, FloatArray, Record }

/// <summary>One public field of a plain record, with its kind.</summary>
internal readonly record struct RecordField(FieldInfo Info, RecordFieldKind Kind)
{
    public string Name => Info.Name;
}

/// <summary>
/// The public instance fields of a plain record in declaration order, a base class's fields first.
/// Metadata tokens follow the order of declaration within a type, which reflection's own listing
/// does not promise.
/// </summary>
internal static class RecordFields
{
    public static List<RecordField> Of(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<RecordField>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared) fields.Add(new RecordField(f, KindOf(type, f)));
        }
        return fields;
    }

    /// <summary>True for a class the JSON form can make: one with a parameterless constructor.</summary>
    public static bool IsRecordType(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;

    private static RecordFieldKind KindOf(Type owner, FieldInfo f)
    {
        var t = f.FieldType;
        if (t == typeof(int)) return RecordFieldKind.Int;
        if (t == typeof(float)) return RecordFieldKind.Float;
        if (t == typeof(bool)) return RecordFieldKind.Bool;
        if (t == typeof(string)) return RecordFieldKind.String;
        if (t == typeof(int[])) return RecordFieldKind.IntArray;
        if (t == typeof(float[])) return RecordFieldKind.FloatArray;
        if (IsRecordType(t)) return RecordFieldKind.Record;
        throw new NotSupportedException(
            $"{owner.Name}.{f.Name} is a {t.Name}; a saved record holds only int, float, bool, string, int[], float[] and nested records.");
    }
}

using System.Reflection;
using System.Reflection.Emit;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// Writes every field of one object over the same fields of another of its type, references passed
/// through a pooled copy's <see cref="PooledCopy.Counterpart"/>, for reusing a removed copy. Each type
/// gets one compiled method the first time it is met, so values are copied as they stand, never
/// boxed, readonly fields included; arrays are refilled in place.
/// </summary>
internal sealed class FieldCopier(Cloner cloner)
{
    private delegate void ObjectCopy(object from, object to, PooledCopy copy);

    private delegate void ArrayCopy(Array from, Array to, PooledCopy copy);

    private static readonly MethodInfo CounterpartMethod = typeof(PooledCopy).GetMethod(nameof(PooledCopy.Counterpart))!;

    private readonly Dictionary<Type, ObjectCopy> objectCopies = [];
    private readonly Dictionary<Type, ArrayCopy?> arrayCopies = [];

    /// <summary>Copies the fields of a component (down to the engine's bases) or of a plain record.</summary>
    public void CopyObject(object from, object to, PooledCopy copy)
    {
        var type = from.GetType();
        if (!objectCopies.TryGetValue(type, out var copier)) objectCopies[type] = copier = CompileObjectCopy(type);
        copier(from, to, copy);
    }

    /// <summary>Refills an array with another's elements, which it has as many of.</summary>
    public void CopyArray(Array from, Array to, PooledCopy copy)
    {
        var type = from.GetType();
        if (!arrayCopies.TryGetValue(type, out var copier)) arrayCopies[type] = copier = CompileArrayCopy(type);
        if (copier is not null)
        {
            copier(from, to, copy);
            return;
        }
        Array.Copy(from, to, from.Length);
        if (from is not object?[] source) return;
        // Any array of references reads and writes as object[] without a copy.
        var target = (object?[])to;
        for (int i = 0; i < source.Length; i++) target[i] = copy.Counterpart(source[i]);
    }

    private ObjectCopy CompileObjectCopy(Type type)
    {
        var method = new DynamicMethod("Reuse_" + type.Name, null, [typeof(object), typeof(object), typeof(PooledCopy)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (var f in cloner.FieldsOf(type))
        {
            if (f.IsDefined(typeof(KeptOnReuseAttribute))) continue;
            EmitField(il, f, g => g.Emit(OpCodes.Ldloc, to), g => g.Emit(OpCodes.Ldloc, from));
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<ObjectCopy>();
    }

    // Arrays of plain values and of references are copied without a compiled method; only arrays of
    // structs that hold references need one, to pass each reference through.
    private ArrayCopy? CompileArrayCopy(Type arrayType)
    {
        var element = arrayType.GetElementType()!;
        if (arrayType.GetArrayRank() != 1 || !arrayType.IsSZArray || !element.IsValueType || !cloner.NeedsDeepCopy(element)) return null;
        var method = new DynamicMethod("Reuse_" + arrayType.Name, null, [typeof(Array), typeof(Array), typeof(PooledCopy)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(arrayType);
        var to = il.DeclareLocal(arrayType);
        var i = il.DeclareLocal(typeof(int));
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, arrayType);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, arrayType);
        il.Emit(OpCodes.Stloc, to);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stloc, i);
        var test = il.DefineLabel();
        var body = il.DefineLabel();
        il.Emit(OpCodes.Br, test);
        il.MarkLabel(body);
        void At(ILGenerator g, LocalBuilder array)
        {
            g.Emit(OpCodes.Ldloc, array);
            g.Emit(OpCodes.Ldloc, i);
            g.Emit(OpCodes.Ldelema, element);
        }
        At(il, to);
        At(il, from);
        il.Emit(OpCodes.Ldobj, element);
        il.Emit(OpCodes.Stobj, element);
        EmitReferencesOf(il, element, g => At(g, to), g => At(g, from));
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Stloc, i);
        il.MarkLabel(test);
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldloc, from);
        il.Emit(OpCodes.Ldlen);
        il.Emit(OpCodes.Conv_I4);
        il.Emit(OpCodes.Blt, body);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<ArrayCopy>();
    }

    // One field of the object (or struct) whose address or reference the loaders push: a value is
    // copied whole, then any references inside it are passed through one by one.
    private void EmitField(ILGenerator il, FieldInfo f, Action<ILGenerator> loadTo, Action<ILGenerator> loadFrom)
    {
        var ft = f.FieldType;
        loadTo(il);
        if (ft.IsValueType)
        {
            loadFrom(il);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
            if (cloner.NeedsDeepCopy(ft))
                EmitReferencesOf(il, ft, g => { loadTo(g); g.Emit(OpCodes.Ldflda, f); }, g => { loadFrom(g); g.Emit(OpCodes.Ldflda, f); });
            return;
        }
        il.Emit(OpCodes.Ldarg_2);
        loadFrom(il);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Callvirt, CounterpartMethod);
        il.Emit(OpCodes.Castclass, ft);
        il.Emit(OpCodes.Stfld, f);
    }

    private void EmitReferencesOf(ILGenerator il, Type structType, Action<ILGenerator> loadTo, Action<ILGenerator> loadFrom)
    {
        foreach (var f in cloner.FieldsOf(structType))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType) EmitField(il, f, loadTo, loadFrom);
            else if (cloner.NeedsDeepCopy(ft))
                EmitReferencesOf(il, ft, g => { loadTo(g); g.Emit(OpCodes.Ldflda, f); }, g => { loadFrom(g); g.Emit(OpCodes.Ldflda, f); });
        }
    }
}

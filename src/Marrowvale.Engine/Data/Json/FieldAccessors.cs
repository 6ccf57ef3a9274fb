using System.Reflection;
using System.Reflection.Emit;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Builds typed field getters and setters once per field, so reading and writing records never boxes values or goes
/// through reflection after the first use of a type.
/// </summary>
internal static class FieldAccessors
{
    public static FieldGetter<TOwner, TField> Getter<TOwner, TField>(FieldInfo field)
    {
        var method = new DynamicMethod($"get_{field.Name}", typeof(TField), [typeof(TOwner).MakeByRefType()],
            typeof(FieldAccessors).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        if (!typeof(TOwner).IsValueType) il.Emit(OpCodes.Ldind_Ref);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldGetter<TOwner, TField>>();
    }

    public static FieldSetter<TOwner, TField> Setter<TOwner, TField>(FieldInfo field)
    {
        var method = new DynamicMethod($"set_{field.Name}", typeof(void), [typeof(TOwner).MakeByRefType(), typeof(TField)],
            typeof(FieldAccessors).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        if (!typeof(TOwner).IsValueType) il.Emit(OpCodes.Ldind_Ref);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldSetter<TOwner, TField>>();
    }
}

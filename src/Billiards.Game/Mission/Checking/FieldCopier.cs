using System.Reflection;
using System.Reflection.Emit;

namespace Billiards.Game.Mission.Checking;

/// <summary>
/// One instance field of a class read and written through code made once for it, with the values
/// reflection's <see cref="FieldInfo.GetValue"/> and <see cref="FieldInfo.SetValue"/> give and take
/// (a value type boxed, a nullable one boxed as its value or null, a read-only field written too),
/// at the cost of a call instead of reflection's checks: a table state puts hundreds of fields back at every shot.
/// </summary>
public sealed class FieldCopier
{
    readonly Func<object, object?> get;
    readonly Action<object, object?> set;

    public FieldInfo Info { get; }

    public FieldCopier(FieldInfo info)
    {
        if (info.IsStatic || info.DeclaringType is not { IsValueType: false } owner)
            throw new ArgumentException($"{info.Name}: only a class's instance field is copied", nameof(info));
        Info = info;
        var module = typeof(FieldCopier).Module;

        var getter = new DynamicMethod("get " + info.Name, typeof(object), [typeof(object)], module, skipVisibility: true);
        var il = getter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, info);
        if (info.FieldType.IsValueType)
            il.Emit(OpCodes.Box, info.FieldType);
        il.Emit(OpCodes.Ret);
        get = getter.CreateDelegate<Func<object, object?>>();

        var setter = new DynamicMethod("set " + info.Name, null, [typeof(object), typeof(object)], module, skipVisibility: true);
        il = setter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox_Any, info.FieldType);
        il.Emit(OpCodes.Stfld, info);
        il.Emit(OpCodes.Ret);
        set = setter.CreateDelegate<Action<object, object?>>();
    }

    public object? Get(object owner) => get(owner);

    public void Set(object owner, object? value) => set(owner, value);
}

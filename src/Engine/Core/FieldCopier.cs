using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// Copies every instance field of one object into another of the same type, as a memberwise clone
/// fills a new one, so a pooled component becomes a copy of its template without a new object.
/// One copier is made per type; it writes through ordinary field stores, so the collector sees
/// every reference it writes.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> ByType = new();
    private static readonly Func<Type, Action<object, object>> Make = MakeCopier;

    /// <summary>Overwrites every field of <paramref name="target"/> with <paramref name="source"/>'s; both are of one type.</summary>
    public static void Copy(object source, object target)
    {
        var type = source.GetType();
        if (target.GetType() != type)
        {
            throw new ArgumentException($"Cannot copy a {type.Name} into a {target.GetType().Name}.", nameof(target));
        }
        ByType.GetOrAdd(type, Make)(source, target);
    }

    private static Action<object, object> MakeCopier(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, new[] { typeof(object), typeof(object) }, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var into = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, into);
        for (var k = type; k != null && k != typeof(object); k = k.BaseType)
        {
            foreach (var field in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldloc, into);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}

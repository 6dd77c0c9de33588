using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace StreetCharm.Engine.Pooling;

/// <summary>
/// Copies every instance field of one type, private and inherited ones included, between two objects of that
/// type, without boxing: a shell keeps an object's values as its recipe built them, and puts them back when the
/// object is handed out again. Lists and arrays are the object's own: the shell keeps copies of their items, and
/// a restore refills the object's own list rather than swapping it. Other references (meshes, materials, other
/// objects of the hierarchy) are copied as references.
/// </summary>
internal sealed class FieldCopier
{
    // Reflection results only, never game state: one copier per type for the whole process.
    private static readonly ConcurrentDictionary<Type, FieldCopier> copiers = new();

    private readonly Action<object, object> snapshot;
    private readonly Action<object, object> restore;

    private FieldCopier(Type type, List<FieldInfo> fields)
    {
        Type = type;
        snapshot = Emit(type, fields, intoShell: true);
        restore = Emit(type, fields, intoShell: false);
    }

    public Type Type { get; }

    /// <summary>The copier for <paramref name="type"/>, or null (with the reason) when it holds a collection this cannot copy.</summary>
    public static FieldCopier? For(Type type, out string? refusal)
    {
        if (copiers.TryGetValue(type, out var known))
        {
            refusal = null;
            return known;
        }
        var fields = new List<FieldInfo>();
        for (var at = type; at != null && at != typeof(object); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(KeptOnReuseAttribute))) continue;
                if (!IsCopyable(field.FieldType))
                {
                    refusal = $"{at.Name}.{field.Name} is a {field.FieldType.Name}";
                    return null;
                }
                fields.Add(field);
            }
        }
        refusal = null;
        return copiers.GetOrAdd(type, t => new FieldCopier(t, fields));
    }

    /// <summary>
    /// Makes the copiers of every type among <paramref name="objects"/> and their components, compiled, on a few pool
    /// threads at once: each costs reflection, emitting and compiling its own, which one thread pays type after type.
    /// </summary>
    public static void Prepare(IEnumerable<GameObject> objects)
    {
        var types = new HashSet<Type>();
        foreach (var obj in objects)
        {
            types.Add(obj.GetType());
            foreach (var component in obj.components) types.Add(component.GetType());
        }
        types.RemoveWhere(copiers.ContainsKey);
        if (types.Count == 0) return;
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = PrepareThreads }, static type => For(type, out _)?.Compile());
    }

    private const int PrepareThreads = 4;

    // Both copies run once between two blank objects (default fields, no lists), so their code is compiled here.
    private void Compile()
    {
        var a = RuntimeHelpers.GetUninitializedObject(Type);
        var b = RuntimeHelpers.GetUninitializedObject(Type);
        snapshot(a, b);
        restore(b, a);
    }

    /// <summary>A blank object of the copier's type that holds <paramref name="live"/>'s values.</summary>
    public object Snapshot(object live)
    {
        var shell = RuntimeHelpers.GetUninitializedObject(Type);
        snapshot(live, shell);
        return shell;
    }

    /// <summary>Puts the values kept in <paramref name="shell"/> back into <paramref name="live"/>.</summary>
    public void Restore(object shell, object live) => restore(shell, live);

    // Lists and arrays are refilled; other generic collections (dictionaries, sets, queues) are refused.
    private static bool IsCopyable(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1;
        if (IsList(type)) return true;
        return type.Namespace != "System.Collections.Generic" && type.Namespace != "System.Collections";
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // snapshot(live, shell): shell.f = copy of live.f. restore(shell, live): live.f = shell.f, lists refilled in place.
    private static Action<object, object> Emit(Type type, List<FieldInfo> fields, bool intoShell)
    {
        var method = new DynamicMethod(intoShell ? "Snapshot" : "Restore", null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in fields)
        {
            var helper = HelperFor(field.FieldType);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            if (helper == null)
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
            }
            else if (intoShell)
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Call, helper.GetMethod("Clone")!);
            }
            else
            {
                // Restore(kept, own): the live object's own collection, refilled from the kept copy.
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Call, helper.GetMethod("Restore")!);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static Type? HelperFor(Type fieldType)
    {
        if (fieldType.IsArray) return typeof(ArrayCopy<>).MakeGenericType(fieldType.GetElementType()!);
        if (IsList(fieldType)) return typeof(ListCopy<>).MakeGenericType(fieldType.GetGenericArguments()[0]);
        return null;
    }
}

internal static class ListCopy<T>
{
    public static List<T>? Clone(List<T>? list) => list == null ? null : new List<T>(list);

    public static List<T>? Restore(List<T>? kept, List<T>? own)
    {
        if (kept == null) return null;
        if (own == null) return new List<T>(kept);
        own.Clear();
        own.AddRange(kept);
        return own;
    }
}

internal static class ArrayCopy<T>
{
    public static T[]? Clone(T[]? array) => array == null ? null : (T[])array.Clone();

    public static T[]? Restore(T[]? kept, T[]? own)
    {
        if (kept == null) return null;
        if (own == null || own.Length != kept.Length) return (T[])kept.Clone();
        Array.Copy(kept, own, kept.Length);
        return own;
    }
}

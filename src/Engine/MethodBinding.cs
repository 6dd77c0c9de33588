using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace StreetCharm.Engine;

/// <summary>
/// Resolves names bound in the scene (animation events, delayed calls, button bindings) to delegates,
/// once; a name that resolves to nothing is a log line at that moment, not a fault when it fires.
/// </summary>
public static class MethodBinding
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
    private const BindingFlags Any = Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string, BindingFlags), MethodInfo?> Cache = new();
    private static readonly Lock CacheLock = new();

    /// <summary>A call of the public no-argument method <paramref name="methodName"/> on the first behaviour of <paramref name="target"/> that has it.</summary>
    public static Action? Resolve(GameObject target, string methodName)
    {
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                var call = Bind(behaviour, methodName, Public);
                if (call != null) return call;
            }
        }
        target.World.Log.Warning($"Binding: no behaviour on '{target.Name}' has a public method '{methodName}()'");
        return null;
    }

    /// <summary>Every behaviour on <paramref name="target"/> with a public method <paramref name="methodName"/>, as one call.</summary>
    public static Action? ResolveAll(GameObject target, string methodName)
    {
        Action? all = null;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                var call = Bind(behaviour, methodName, Public);
                if (call != null) all += call;
            }
        }
        if (all == null) target.World.Log.Warning($"Binding: no behaviour on '{target.Name}' has a public method '{methodName}()'");
        return all;
    }

    /// <summary>A call of an own method, public or not (also a private one of a base class), of one behaviour; null with a log line when it has none.</summary>
    public static Action? ResolveOwn(Behaviour behaviour, string methodName)
    {
        var call = Bind(behaviour, methodName, Any);
        if (call == null) behaviour.World.Log.Warning($"Binding: '{behaviour.GetType().Name}' on '{behaviour.GameObject.Name}' has no method '{methodName}()'");
        return call;
    }

    private static Action? Bind(Behaviour behaviour, string methodName, BindingFlags flags)
    {
        var method = Find(behaviour.GetType(), methodName, flags);
        return method == null ? null : (Action)Delegate.CreateDelegate(typeof(Action), behaviour, method);
    }

    // Looked up once per type and name: the crowd schedules and binds the same few names over and over.
    private static MethodInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string methodName, BindingFlags flags)
    {
        var key = (type, methodName, flags);
        lock (CacheLock)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
        }
        MethodInfo? found = null;
        // Reflection shows private methods only on the type that declares them, so the bases are asked one by one.
        for (var t = type; t != null && found == null; t = t.BaseType)
        {
            var method = t.GetMethod(methodName, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void)) found = method;
        }
        lock (CacheLock) Cache[key] = found;
        return found;
    }
}

using System.Reflection;

namespace StreetCharm.Engine;

/// <summary>Which frame stages a behaviour type overrides; looked up once per type.</summary>
internal readonly struct HookMask
{
    private static readonly Dictionary<Type, HookMask> Cache = new();
    private static readonly Lock CacheLock = new();

    public readonly bool HasStart;
    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;

    private HookMask(Type type)
    {
        HasStart = Overrides(type, "Start");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public static HookMask For(Type type)
    {
        // Tests run worlds on several threads at once; the cache is shared.
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(type, out var mask))
            {
                mask = new HookMask(type);
                Cache[type] = mask;
            }
            return mask;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}

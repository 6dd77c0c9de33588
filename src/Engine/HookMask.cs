using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace StreetCharm.Engine;

/// <summary>Which frame stages a behaviour type overrides; looked up once per type.</summary>
internal readonly struct HookMask
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, HookMask> Cache = new();
    private static readonly Lock CacheLock = new();

    public readonly bool HasStart;
    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;

    /// <summary>A stage the type declares with <c>new</c> instead of overriding: it compiles, and the engine never calls it.</summary>
    public readonly string? Hidden;

    private HookMask([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        HasStart = Overrides(type, "Start", ref Hidden);
        HasUpdate = Overrides(type, "Update", ref Hidden);
        HasLateUpdate = Overrides(type, "LateUpdate", ref Hidden);
    }

    /// <remarks>Every component type keeps its methods for this, in a trimmed native build too.</remarks>
    public static HookMask For([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        // Tests run worlds on several threads at once; the cache is shared.
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(type, out var mask))
            {
                mask = new HookMask(type);
                Cache[type] = mask;
                // Once per type, in the world that made the first one.
                if (mask.Hidden != null)
                {
                    World.Current?.Log.Warning($"{type.Name} declares 'new void {mask.Hidden}()', which the engine never calls; override {mask.Hidden} instead");
                }
            }
            return mask;
        }
    }

    // True only for an override of Behaviour's own stage; a method that hides it (new) is not one.
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string name, ref string? hidden)
    {
        var stage = typeof(Behaviour).GetMethod(name, Declared, Type.EmptyTypes)!;
        bool overrides = false;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method == null) continue;
            if (method.GetBaseDefinition() == stage) overrides = true;
            else hidden ??= name;
        }
        return overrides;
    }
}

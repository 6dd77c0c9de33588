using System.Reflection;

namespace StreetCharm.App.Summary;

/// <summary>
/// Reads the game's managers by the designers' names, at exit only. The summary is a tool's view
/// of the game, so it must keep working while parts of the game are still being written: a type
/// or field that does not exist yet simply reads as absent instead of breaking the build.
/// </summary>
public static class GameObjectModel
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static Assembly? game;

    /// <summary>The registered instance of a game class with a static <c>Instance</c> (the managers, the scanner), or null.</summary>
    public static object? Instance(string typeName)
    {
        var type = GameType(typeName);
        var property = type?.GetProperty("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        return property?.GetValue(null);
    }

    public static Type? GameType(string typeName)
    {
        try
        {
            game ??= Assembly.Load("StreetCharm.Game");
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        foreach (var t in game.GetTypes())
            if (t.Name == typeName)
                return t;
        return null;
    }

    /// <summary>A field or property by name, public or private, searched up the class chain; false when there is none.</summary>
    public static bool TryGet(object? target, string member, out object? value)
    {
        value = null;
        for (var type = target?.GetType(); type != null; type = type.BaseType)
        {
            var field = type.GetField(member, Members | BindingFlags.DeclaredOnly);
            if (field != null)
            {
                value = field.GetValue(target);
                return true;
            }
            var property = type.GetProperty(member, Members | BindingFlags.DeclaredOnly);
            if (property != null && property.GetIndexParameters().Length == 0)
            {
                value = property.GetValue(target);
                return true;
            }
        }
        return false;
    }

    /// <summary>The fields of an object in declaration order, public or private.</summary>
    public static IEnumerable<FieldInfo> Fields(object target) =>
        target.GetType().GetFields(Members).OrderBy(f => f.MetadataToken);
}

using System.Reflection;
using StreetCharm.Engine;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Summary;

/// <summary>
/// Reads the game's managers and components by the designers' names, at exit only. The summary is a tool's view of
/// the game, so a field that is renamed or not written yet reads as absent instead of breaking the build. Every
/// component type keeps its members for reflection (see <see cref="Component"/>), so this reads the same in a
/// native build.
/// </summary>
public static class GameObjectModel
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The running world's instance of one of the game's managers (or the scanner), or null.</summary>
    public static Component? Instance(string typeName) => typeName switch
    {
        nameof(GameManager) => GameManager.Instance,
        nameof(PeopleManager) => PeopleManager.Instance,
        nameof(UIManager) => UIManager.Instance,
        nameof(ScanBoxController) => ScanBoxController.Instance,
        _ => null,
    };

    /// <summary>A field or property by name, public or private, searched up the class chain; false when there is none.</summary>
    public static bool TryGet(Component? target, string member, out object? value)
    {
        value = null;
        if (target == null)
            return false;
        for (var type = target.GetType(); type != null; type = type.BaseType)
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

    /// <summary>
    /// The fields of a component, public or private, in the order reflection gives them: the order they are declared
    /// in, under the JIT and in the native build alike (which has no metadata tokens to sort by).
    /// </summary>
    public static FieldInfo[] Fields(Component target) => target.GetType().GetFields(Members);
}

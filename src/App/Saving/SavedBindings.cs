using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;

namespace StreetCharm.App.Saving;

/// <summary>The controls' bindings as the save holds them: each action's key and pad button by name, in the actions' order.</summary>
public static class SavedBindings
{
    public static List<string> KeysOf(ControlBindings bindings)
    {
        var names = new List<string>(ControlBindings.Count);
        for (int i = 0; i < ControlBindings.Count; i++)
            names.Add(bindings.KeyOf((GameAction)i).ToString());
        return names;
    }

    public static List<string> PadsOf(ControlBindings bindings)
    {
        var names = new List<string>(ControlBindings.Count);
        for (int i = 0; i < ControlBindings.Count; i++)
            names.Add(bindings.PadOf((GameAction)i).ToString());
        return names;
    }

    /// <summary>Puts the saved names into <paramref name="bindings"/>; false (the bindings untouched) when they are not a whole, valid set.</summary>
    public static bool Restore(ControlBindings bindings, List<string>? keyNames, List<string>? padNames)
    {
        if (keyNames == null || padNames == null)
            return false;
        var keys = new Key[keyNames.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            if (!Enum.TryParse(keyNames[i], out keys[i]) || !Enum.IsDefined(keys[i]))
                return false;
        }
        var pads = new PadButton[padNames.Count];
        for (int i = 0; i < pads.Length; i++)
        {
            if (!Enum.TryParse(padNames[i], out pads[i]) || !Enum.IsDefined(pads[i]))
                return false;
        }
        return bindings.Restore(keys, pads);
    }
}

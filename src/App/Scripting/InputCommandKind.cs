namespace StreetCharm.App.Scripting;

/// <summary>What one step of an input script does.</summary>
public enum InputCommandKind
{
    Down,
    Move,
    Up,
    Key,
    Click,
}

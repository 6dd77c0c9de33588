namespace StreetCharm.App.Scripting;

/// <summary>What one step of an input script does.</summary>
public enum InputCommandKind
{
    Down,
    Move,
    Up,
    Key,
    Click,

    /// <summary>A whole drag: press, moves, release; see <see cref="InputCommand.DragStep"/>.</summary>
    Drag,
}

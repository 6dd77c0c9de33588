namespace StreetCharm.App.Scripting;

/// <summary>What one step of an input script does.</summary>
public enum InputCommandKind
{
    Down,
    Move,
    Up,
    Key,
    Click,
    /// <summary>A key goes down and stays held until its KeyUp (a recorded session's keys).</summary>
    KeyDown,
    KeyUp,
    /// <summary>The view's size from this frame on, X by Y pixels (a recorded window that changed shape).</summary>
    Screen,

    /// <summary>A whole drag: press, moves, release; see <see cref="InputCommand.DragStep"/>.</summary>
    Drag,
    /// <summary>A pad button pressed for one frame ("South", "Start"...), by the pad named after it when a name follows.</summary>
    Pad,
}

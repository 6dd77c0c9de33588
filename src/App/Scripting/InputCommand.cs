namespace StreetCharm.App.Scripting;

/// <summary>
/// One line of an input script. Positions stay in window pixels from the top-left as the script wrote them;
/// the player flips them to the engine's bottom-left origin when it applies them. A drag keeps its end point
/// and its number of frames; its moves are made frame by frame as it plays.
/// </summary>
public readonly record struct InputCommand(int Frame, InputCommandKind Kind, float X, float Y, string? Name, int Line,
    float X2 = 0f, float Y2 = 0f, int Steps = 0)
{
    /// <summary>The last frame a drag acts in: its release, the frame after its last move.</summary>
    public int EndFrame => Kind == InputCommandKind.Drag ? Frame + Steps + 1 : Frame;

    /// <summary>What a drag does in <paramref name="frame"/>: press at its start, move evenly, release the frame after its last move.</summary>
    public InputCommand DragStep(int frame)
    {
        int k = frame - Frame;
        if (k == 0)
            return this with { Kind = InputCommandKind.Down, Frame = frame };
        if (k > Steps)
            return this with { Kind = InputCommandKind.Up, Frame = frame, X = X2, Y = Y2 };
        float t = (float)k / Steps;
        return this with { Kind = InputCommandKind.Move, Frame = frame, X = X + (X2 - X) * t, Y = Y + (Y2 - Y) * t };
    }
}

namespace StreetCharm.App.Scripting;

/// <summary>
/// Walks an input script frame by frame: the events of each frame in the script's line order, a drag's
/// press, moves and release made as its frames come, so a drag over millions of frames costs no memory.
/// </summary>
public sealed class ScriptCursor(InputScript script)
{
    readonly List<InputCommand> dragging = [];
    int next;

    /// <summary>True when nothing is left to play.</summary>
    public bool Finished => next >= script.Commands.Count && dragging.Count == 0;

    /// <summary>The events of <paramref name="frame"/> into <paramref name="into"/> (cleared first); frames must rise.</summary>
    public void Advance(int frame, List<InputCommand> into)
    {
        into.Clear();
        var commands = script.Commands;
        // Lines of frames that were never stepped (a window run that started late) are skipped; a drag under way goes on.
        for (; next < commands.Count && commands[next].Frame < frame; next++)
            if (commands[next].Kind == InputCommandKind.Drag && commands[next].EndFrame >= frame)
                Join(commands[next]);
        for (; next < commands.Count && commands[next].Frame == frame; next++)
            if (commands[next].Kind == InputCommandKind.Drag)
                Join(commands[next]);
            else
                into.Add(commands[next]);
        for (int i = 0; i < dragging.Count; i++)
            into.Add(dragging[i].DragStep(frame));
        for (int i = dragging.Count - 1; i >= 0; i--)
            if (dragging[i].EndFrame <= frame)
                dragging.RemoveAt(i);
        // One frame's events keep the order of their lines in the file.
        if (into.Count > 1)
            into.Sort(static (a, b) => a.Line.CompareTo(b.Line));
    }

    void Join(InputCommand drag)
    {
        int at = dragging.Count;
        while (at > 0 && dragging[at - 1].Line > drag.Line)
            at--;
        dragging.Insert(at, drag);
    }
}

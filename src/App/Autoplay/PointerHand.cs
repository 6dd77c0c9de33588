using System.Numerics;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Autoplay;

/// <summary>
/// The bot's finger: a queue of one-frame pointer steps (press, move, release or rest) played one a frame,
/// so a tap is a press and a release in the next frame and a swipe is a press, moves and a release.
/// Positions are engine pixels (bottom-left origin), as the window's input writes them.
/// </summary>
public sealed class PointerHand
{
    enum Step { Rest, Press, Move, Release }

    // Room for the longest plan from the start (a look of two seconds and more, then a tap), so a long run's
    // planning makes no garbage.
    readonly Queue<(Step step, Vector2 at)> steps = new(256);

    /// <summary>True while steps are queued; the bot decides again once the hand is free.</summary>
    public bool Busy => steps.Count > 0;

    public void Rest(int frames)
    {
        for (int i = 0; i < frames; i++)
            steps.Enqueue((Step.Rest, default));
    }

    public void Tap(Vector2 at)
    {
        steps.Enqueue((Step.Press, at));
        steps.Enqueue((Step.Release, at));
    }

    /// <summary>Press at <paramref name="from"/>, move evenly over <paramref name="frames"/> frames to <paramref name="to"/>, release there.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        steps.Enqueue((Step.Press, from));
        for (int k = 1; k <= frames; k++)
            steps.Enqueue((Step.Move, Vector2.Lerp(from, to, (float)k / frames)));
        steps.Enqueue((Step.Release, to));
    }

    /// <summary>Drops what is queued; a press in progress is released where the pointer is.</summary>
    public void Clear(InputState input, bool held)
    {
        steps.Clear();
        if (held)
            input.ReleasePointer(input.PointerPosition);
    }

    /// <summary>Plays this frame's step; returns true while the pointer is held after it.</summary>
    public bool Play(InputState input)
    {
        if (steps.Count == 0)
            return false;
        var (step, at) = steps.Dequeue();
        switch (step)
        {
            case Step.Press: input.PressPointer(at); return true;
            case Step.Move: input.MovePointer(at); return true;
            case Step.Release: input.ReleasePointer(at); return false;
            default: return false;
        }
    }
}

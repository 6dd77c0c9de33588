using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Tests;

/// <summary>
/// What the window reports in each poll, through the backend's translation and queue, and what each frame then
/// sees: every press and release the window reported, each for a frame of its own.
/// </summary>
public sealed class InputTranslationTests
{
    // A 1600 x 800 window: the 450-pixel view sits between bars 575 pixels wide.
    static readonly Letterbox Box = Letterbox.Fit(1600, 800);
    static readonly Vector2 InView = new(800f, 600f), OnBar = new(100f, 400f);

    // A poll's words: "press", "release" (the button's reports, in the view), "bar-press" (on a bar), "held" (the
    // button is down at the poll's end); "Enter" (Enter went down in the poll, once a word), "Enter*" (it is down
    // at the poll's end).
    public static TheoryData<string, string[], string[]> Polls => new()
    {
        { "a click inside one poll", ["press release"], ["pointer down", "pointer up"] },
        { "a double click inside one poll", ["press release press release"], ["pointer down", "pointer up", "pointer down", "pointer up", ""] },
        { "a press then a release a poll later", ["press held", "release"], ["pointer down", "pointer up"] },
        { "a press no report told of", ["held", "held", ""], ["pointer down", "pointer held", "pointer up"] },
        { "a press on the bar beside the view", ["bar-press release", ""], ["", ""] },
        { "a key tapped inside one poll", ["Enter"], ["Enter down", "Enter up", ""] },
        { "a key let go and pressed again inside one poll", ["Enter Enter*", "Enter Enter*", "Enter*"], ["Enter down", "Enter up", "Enter down"] },
        { "a tapped key beside a click", ["press release Enter"], ["pointer down Enter down", "pointer up Enter up"] },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void Every_reported_press_and_release_is_seen_for_a_frame(string what, string[] polls, string[] frames)
    {
        var host = new HeadlessHost(width: Box.ViewWidth, height: Box.ViewHeight);
        var translation = new InputTranslation();
        var seen = new List<string>();
        bool enterBefore = false;
        for (int frame = 0; frame < frames.Length; frame++)
        {
            if (frame < polls.Length)
                Poll(translation, polls[frame].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            else
                translation.Keys([], new bool[Enum.GetValues<Key>().Length]);
            translation.Deliver(host.World.Input);
            seen.Add(Seen(host.World.Input, enterBefore));
            enterBefore = host.World.Input.GetKey(Key.Enter);
            host.Step();
        }
        Assert.True(frames.SequenceEqual(seen), $"{what}: saw [{string.Join(", ", seen)}]");
    }

    [Fact]
    public void A_clicked_pointer_is_placed_in_the_view_with_the_origin_bottom_left()
    {
        var host = new HeadlessHost(width: Box.ViewWidth, height: Box.ViewHeight);
        var translation = new InputTranslation();
        translation.Pointer(true, InView, Box);
        translation.Pointer(false, InView + new Vector2(10f, 0f), Box);
        translation.Deliver(host.World.Input);
        Assert.Equal(new Vector2(225f, 200f), host.World.Input.PressPosition);
        host.Step();
        translation.Deliver(host.World.Input);
        Assert.Equal(new Vector2(235f, 200f), host.World.Input.PointerPosition);
    }

    static void Poll(InputTranslation translation, string[] words)
    {
        var pressed = new List<Key>();
        var down = new bool[Enum.GetValues<Key>().Length];
        foreach (string word in words)
        {
            switch (word)
            {
                case "press": translation.Pointer(true, InView, Box); break;
                case "release": translation.Pointer(false, InView, Box); break;
                case "bar-press": translation.Pointer(true, OnBar, Box); break;
                case "held": break;
                default:
                    var key = Enum.Parse<Key>(word.TrimEnd('*'));
                    if (word.EndsWith('*')) down[(int)key] = true;
                    else pressed.Add(key);
                    break;
            }
        }
        translation.Pointer(words.Contains("held"), InView, Box);
        translation.Keys(pressed.ToArray(), down);
    }

    // Keys have no release edge of their own: Enter is up when it was held in the frame before and is not now.
    static string Seen(InputState input, bool enterBefore)
    {
        var parts = new List<string>();
        if (input.GetMouseButtonDown(0)) parts.Add("pointer down");
        else if (input.GetMouseButtonUp(0)) parts.Add("pointer up");
        else if (input.GetMouseButton(0)) parts.Add("pointer held");
        if (input.GetKeyDown(Key.Enter)) parts.Add("Enter down");
        else if (input.GetKey(Key.Enter)) parts.Add("Enter held");
        else if (enterBefore) parts.Add("Enter up");
        return string.Join(" ", parts);
    }
}

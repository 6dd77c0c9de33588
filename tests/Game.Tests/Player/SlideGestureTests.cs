/*
 * Drives SlideGesture with a scripted pointer on a headless host and collects what OnSlide
 * reports. While the pointer is held, each step reports the motion since the step before, scaled
 * to a screen 750 wide; the press frame reports zero and the release frame nothing. The pointer
 * calls only set the input, so a Step must follow before a report can appear. Gesture subscribes
 * the shared list first, ahead of listeners a test adds.
 */
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Player;

namespace StreetCharm.Game.Tests.Player;

public class SlideGestureTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the list starts empty
    /// every time.
    /// </summary>
    private readonly List<Vector3> reports = new();

    private (HeadlessHost Host, SlideGesture Gesture) Gesture(int width = 750, int height = 1334)
    {
        var host = new HeadlessHost(seed: 1, width: width, height: height);
        var gesture = host.World.CreateObject("Scanner").AddComponent<SlideGesture>();
        gesture.OnSlide += reports.Add;
        return (host, gesture);
    }

    [Fact]
    public void The_press_frame_reports_no_motion()
    {
        var (host, _) = Gesture();
        host.PointerDown(100, 200);
        host.Step();
        Assert.Equal(new[] { Vector3.Zero }, reports);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_report_nothing_then_or_after()
    {
        var (host, _) = Gesture();
        host.PointerDown(100, 200);
        host.PointerUp(100, 200);
        host.Step();
        // Moving on after the release shows that the short press left no gesture running.
        host.PointerMove(300, 300);
        host.Step(3);
        Assert.Empty(reports);
    }

    [Fact]
    public void A_pointer_flung_past_any_number_reports_nothing_and_the_next_real_motion_counts_again()
    {
        var (host, _) = Gesture(450, 800);
        host.PointerDown(200, 300);
        host.Step();
        // 3e38 is just inside the float range. Scaling by 750/450 overflows it, and so does the
        // later jump from 3e38 to -3e38, which is a difference of -6e38.
        host.PointerMove(3e38f, 300);
        host.Step();
        host.PointerMove(-3e38f, 300);
        host.Step();
        host.PointerMove(200, 300);
        host.Step();
        host.PointerMove(209, 300);
        host.Step();

        // The flings and the way back from them report nothing; the small motion after them reports as ever (9 px, 15 reference px).
        Assert.All(reports, r => Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y), $"report {r}"));
        // 9 px * 750/450 = 15. Measured from the last real position 200, so the flings must not
        // have stopped the tracking.
        Assert.Equal(15f, reports[^1].X, 1);
    }

    /// <summary>
    /// The factor is 750/width: 1 at 750, 0.5 at 1500 and 1.667 at 450, where 90 becomes 150 and
    /// -40 becomes -66.7.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 100f, 100f, 100f, 100f)]
    [InlineData(1500, 2668, 100f, 100f, 50f, 50f)]
    [InlineData(450, 800, 90f, -40f, 150f, -66.7f)]
    public void Each_report_is_the_motion_since_the_last_frame_in_reference_pixels(int width, int height, float dx, float dy, float rx, float ry)
    {
        var (host, _) = Gesture(width, height);
        host.PointerDown(200, 300);
        host.Step();
        host.PointerMove(200 + dx, 300 + dy);
        host.Step();
        host.PointerMove(200 + 2 * dx, 300 + 2 * dy);
        host.Step();

        Assert.Equal(3, reports.Count);
        // Report 0 belongs to the press frame and is zero, so the comparison starts at 1. Two
        // equal moves show that reports are differences and not totals from the press.
        for (int i = 1; i < 3; i++)
        {
            Assert.Equal(rx, reports[i].X, 1);
            Assert.Equal(ry, reports[i].Y, 1);
            Assert.Equal(0f, reports[i].Z);
        }
    }

    [Fact]
    public void A_held_still_pointer_reports_zero_every_frame_and_a_release_ends_the_reports()
    {
        var (host, _) = Gesture();
        host.PointerDown(10, 10);
        host.Step(4);
        // The pointer jumps 40 px in the frame of its release, and that motion is not reported
        // either.
        host.PointerUp(50, 50);
        host.Step();
        host.PointerMove(80, 80);
        host.Step(2);
        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero }, reports);
    }

    [Fact]
    public void Listeners_hear_the_same_report_in_the_order_they_subscribed()
    {
        var (host, gesture) = Gesture();
        var heard = new List<string>();
        gesture.OnSlide += v => heard.Add("second " + v.X);
        gesture.OnSlide += v => heard.Add("third " + v.X);
        host.PointerDown(0, 0);
        host.Step();
        host.PointerMove(30, 0);
        host.Step();
        Assert.Equal(new[] { "second 0", "third 0", "second 30", "third 30" }, heard);
        Assert.Equal(30f, reports[1].X);
    }

    [Fact]
    public void Without_listeners_the_gesture_still_tracks_the_pointer()
    {
        var (host, gesture) = Gesture();
        // Clearing the delegate also removes the list that Gesture subscribed, hence the new
        // subscription below.
        gesture.OnSlide = null;
        host.PointerDown(0, 0);
        host.Step();
        host.PointerMove(40, 0);
        host.Step();
        gesture.OnSlide += reports.Add;
        host.PointerMove(50, 0);
        host.Step();
        // 50 - 40 = 10. Had tracking stopped without listeners, the last known position would be 0
        // and the report 50.
        Assert.Equal(new[] { new Vector3(10f, 0f, 0f) }, reports);
    }
}

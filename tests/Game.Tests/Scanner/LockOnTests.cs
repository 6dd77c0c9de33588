/*
 * Follows a lock from the ray's first hit to its end, stepping the host frame by frame. A locked
 * frame stays pinned before the person while the bar fills with game time; the lock ends when the
 * bar is full, when a fast swipe tears the frame off or when the person is destroyed. Several
 * tests begin with Locked, which returns right after the frame that took the lock, with the bar
 * still empty, so their frame counts start from there.
 */
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Scanner;

public class LockOnTests
{
    private static (ScannerFixture Street, GameObject Person) Locked(string name = "Emily", float frameTime = 1f / 60f)
    {
        var f = new ScannerFixture(frameTime: frameTime);
        var person = f.AddPerson(name, gap: 2f);
        f.Host.Step();
        Assert.True(f.LockedBoxShown);
        return (f, person);
    }

    /// <summary>
    /// The rows with a gap of 1 are well within reach, so only the layer decides them: 0 and 9 do
    /// not lock, while 8 does in the first row.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 8, true)]
    [InlineData(5.1f, 8, false)]
    [InlineData(1f, 0, false)]
    [InlineData(1f, 9, false)]
    public void The_ray_reaches_five_units_and_sees_only_passers_by(float gap, int layer, bool locks)
    {
        var f = new ScannerFixture();
        f.AddPerson("Anna", gap, layer);
        f.Host.Step();
        Assert.Equal(locks, f.LockedBoxShown);
        Assert.Equal(!locks, f.FreeBoxShown);
    }

    [Fact]
    public void Locking_pins_the_frame_before_her_and_shows_her_name()
    {
        var (f, person) = Locked("Sofia");
        // The expected spot is measured from her ScanBox child, not from her own position, and
        // lies one unit from it along negative Z.
        var scanBox = person.Transform.Find("ScanBox")!.Position;
        Assert.Equal(scanBox + new Vector3(0f, 0f, -1f), f.Frame.Position);
        Assert.Equal(0f, f.Scanner.scanFillImage.FillAmount);

        f.Host.Step();
        Assert.Equal("Sofia", f.Scanner.nameText.text);
        Assert.Same(f.Scanner.lineScanningMaterial, f.Scanner.vertexesTrans[0].GetComponent<Engine.Rendering.LineRenderer>()!.Material);

        // She walks on; the frame stays pinned before her.
        person.Transform.Position += new Vector3(0.5f, 0f, -0.3f);
        f.Host.Step();
        Assert.Equal(person.Transform.Find("ScanBox")!.Position + new Vector3(0f, 0f, -1f), f.Frame.Position);
    }

    /// <summary>
    /// The limit applies to the length of the movement and is itself still allowed: (12, 16) is
    /// √(144 + 256) = 20 long, exactly 1,200 / 60, and keeps the lock, while 20.01 breaks it.
    /// </summary>
    [Theory]
    // A swipe tears the frame off faster than 1,200 reference pixels a second: 20 in a 60th, 10 in a 120th, 40 in a 30th.
    [InlineData(20f, 0f, 60, false)]
    [InlineData(12f, 16f, 60, false)]
    [InlineData(20.01f, 0f, 60, true)]
    [InlineData(0f, -20.01f, 60, true)]
    [InlineData(10.01f, 0f, 120, true)]
    [InlineData(9.99f, 0f, 120, false)]
    [InlineData(39.9f, 0f, 30, false)]
    [InlineData(40.1f, 0f, 30, true)]
    public void Only_a_swipe_faster_than_1200_pixels_a_second_tears_the_frame_off(float x, float y, int fps, bool tears)
    {
        var (f, _) = Locked(frameTime: 1f / fps);
        // Read before the swipe, because the swipe moves the steering point whether or not the
        // lock holds.
        var steering = f.Scanner.lerpTarget.Position;
        f.Swipe(new Vector3(x, y, 0f));
        Assert.Equal(tears, f.FreeBoxShown);
        Assert.Equal(!tears, f.LockedBoxShown);
        // Torn off, the frame jumps to where the steering point was; then this same swipe moves the point on.
        if (tears) Assert.Equal(steering, f.Frame.Position);
        Assert.NotEqual(steering, f.Scanner.lerpTarget.Position);
    }

    [Fact]
    public void The_fill_completes_after_one_second_of_play_and_waits_while_paused()
    {
        var (f, person) = Locked();
        float summed = 0f;
        int expectedFrames = 0;
        // Counts the frames with the same float additions as a running timer, since 1/60 is not
        // exact and the rounded sum decides which frame first reaches 1.
        while (summed < 1f)
        {
            summed += 1f / 60f;
            expectedFrames++;
        }

        f.Host.Step(30);
        float half = f.Scanner.scanFillImage.FillAmount;
        Assert.Equal(0.5f, half, 3);
        f.World.Time.TimeScale = 0f;
        f.Host.Step(200);
        Assert.Equal(half, f.Scanner.scanFillImage.FillAmount);
        Assert.False(f.Scanner.scanOver);
        f.World.Time.TimeScale = 1f;

        // Thirty frames are already in the bar, so this stops one short of the expected count; if
        // that count is 60, it steps 29 here and leaves the last one to complete the scan.
        f.Host.Step(expectedFrames - 31);
        Assert.False(f.Scanner.scanOver);
        f.Host.Step();

        // The completing frame also puts the box, the frame's position and the line material back
        // to their free state, although the scanner is now hidden.
        Assert.True(f.Scanner.scanOver);
        Assert.Same(person, f.Scanner.scannedTarget);
        Assert.False(f.Scanner.GameObject.ActiveSelf);
        Assert.True(f.FreeBoxShown);
        Assert.False(f.LockedBoxShown);
        Assert.Equal(f.Scanner.lerpTarget.Position, f.Frame.Position);
        Assert.Same(f.Scanner.lineMaterial, f.Scanner.vertexesTrans[3].GetComponent<Engine.Rendering.LineRenderer>()!.Material);
    }

    [Fact]
    public void A_renewed_lock_fills_again_from_nothing()
    {
        var (f, _) = Locked();
        f.Host.Step(30);
        // 30 pixels in a 60th of a second is past the limit of 20, so the lock breaks halfway
        // through the fill.
        f.Swipe(new Vector3(30f, 0f, 0f));
        Assert.True(f.FreeBoxShown);
        // Leaving the lock keeps the bar as it was; only the next lock empties it.
        Assert.Equal(0.5f, f.Scanner.scanFillImage.FillAmount, 3);

        // She is still in the ray's path, so a single step locks again. That frame empties the bar
        // and adds nothing; the one after it adds the first 60th.
        f.Host.Step();
        Assert.True(f.LockedBoxShown);
        Assert.Equal(0f, f.Scanner.scanFillImage.FillAmount);
        f.Host.Step();
        Assert.Equal(1f / 60f, f.Scanner.scanFillImage.FillAmount, 5);
    }

    [Fact]
    public void A_destroyed_person_frees_the_frame_but_the_locked_look_stays_until_the_next_box_change()
    {
        var (f, person) = Locked();
        f.Host.Step(5);
        EngineObject.Destroy(person);
        f.Host.Step(); // still locked during this frame; gone at its end
        // Moves the steering point away from the frame, so that easing towards it shows as a
        // change of position. The swipe is far past the tearing limit, but with her gone there is
        // no lock to tear and the box does not change.
        f.Swipe(new Vector3(100f, 0f, 0f));
        var pinned = f.Frame.Position;

        f.Host.Step();

        // Free again: it eases towards the steering point, casts rays (nothing there) and does not complete.
        Assert.NotEqual(pinned, f.Frame.Position);
        Assert.True(f.LockedBoxShown);
        Assert.False(f.FreeBoxShown);
        Assert.Same(f.Scanner.lineScanningMaterial, f.Scanner.vertexesTrans[1].GetComponent<Engine.Rendering.LineRenderer>()!.Material);
        // Two seconds of play, twice what a full scan takes, so a fill still running would have
        // completed.
        f.Host.Step(120);
        Assert.False(f.Scanner.scanOver);

        f.Scanner.ChangeBox(0);
        Assert.True(f.FreeBoxShown);
        Assert.Same(f.Scanner.lineMaterial, f.Scanner.vertexesTrans[1].GetComponent<Engine.Rendering.LineRenderer>()!.Material);
    }

    [Theory]
    [InlineData("isXuanfei")]
    [InlineData("isSaying")]
    [InlineData("haveLover")]
    [InlineData("isLose")]
    public void The_game_hides_the_scanner_but_its_frame_still_runs_once(string flag)
    {
        var f = new ScannerFixture();
        f.AddPerson("Maria", gap: 2f);
        switch (flag)
        {
            case "isXuanfei": f.Game.isXuanfei = true; break;
            case "isSaying": f.Ui.isSaying = true; break;
            case "haveLover": f.Movement.haveLover = true; break;
            case "isLose": f.Ui.isLose = true; break;
        }

        // The flag is set before the first step, so this one frame both takes the lock and hides
        // the scanner. Once it is inactive the bar no longer advances, and the 90 frames below
        // complete nothing.
        f.Host.Step();

        Assert.False(f.Scanner.GameObject.ActiveSelf);
        Assert.True(f.LockedBoxShown); // the check of that frame still ran
        f.Host.Step(90);
        Assert.False(f.Scanner.scanOver);
    }

    [Fact]
    public void A_scanner_built_later_takes_over_the_instance()
    {
        // Instance is static and holds the scanner built last, so building another fixture or rig
        // replaces it for code that reads it.
        var f = new ScannerFixture();
        Assert.Same(f.Scanner, StreetCharm.Game.Scanner.ScanBoxController.Instance);
        var second = StreetCharm.Content.Scanner.ScannerRig.Build(f.World, f.World.CreateObject("OtherPlayer").Transform);
        Assert.NotSame(f.Scanner, second);
        Assert.Same(second, StreetCharm.Game.Scanner.ScanBoxController.Instance);
    }
}

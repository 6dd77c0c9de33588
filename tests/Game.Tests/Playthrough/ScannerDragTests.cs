using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The scanner steered with the pointer on the real street: the same drag at any frame rate, slow sweeps, a held press.</summary>
public class ScannerDragTests
{
    // The example drag onto the first woman: 120 window pixels to the left in half a second, one second in.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_same_drag_lands_the_frame_in_the_same_place_and_locks_on_at_any_frame_rate(int fps)
    {
        var street = new StreetPlayer(seed: 1, frameTime: 1f / fps);
        street.Step(fps);
        var scanner = ScanBoxController.Instance!;
        var before = scanner.lerpTarget.LocalPosition;
        street.Play($"drag 300 520 180 520 {fps / 2}");
        street.Step(fps / 2 + 2);

        // 120 window pixels are 200 reference pixels of the 750-wide reference: 2 units, however many frames carried them.
        Assert.Equal(before.X - 2f, scanner.lerpTarget.LocalPosition.X, 3);
        Assert.True(street.StepUntil(() => Panels.isOpenChose, 10 * fps), $"at {fps} fps the drag locked onto no one");
    }

    [Fact]
    public void A_slow_sweep_back_and_forth_leaves_the_left_edge_crosses_the_street_and_opens_a_chat()
    {
        var street = new StreetPlayer(seed: 1);
        var scanner = ScanBoxController.Instance!;
        street.Step(30);
        // A brisk drag parks the frame at the scan area's left edge.
        street.Play("drag 400 520 40 520 10");
        street.Step(12);
        Assert.Equal(-3f, scanner.lerpTarget.LocalPosition.X, 3);

        // Then slow drags of 2 window pixels a frame (120 a second), right across the street and back, for up to 40 s.
        float rightmost = float.MinValue;
        for (int way = 1; street.Frame < 40 * 60 && !Panels.isOpenChose; way = -way)
        {
            street.Play($"drag {225 - way * 180} 520 {225 + way * 180} 520 180");
            for (int n = 0; n < 182 && !Panels.isOpenChose; n++)
            {
                street.Step();
                rightmost = MathF.Max(rightmost, scanner.lerpTarget.LocalPosition.X);
            }
        }
        Assert.True(rightmost > 0f, $"the slow sweep never left the left edge: rightmost {rightmost}");
        Assert.True(Panels.isOpenChose, "40 s of sweeping opened no chat");
    }

    [Fact]
    public void After_a_scan_completes_under_a_held_press_hovering_does_not_steer()
    {
        var street = new StreetPlayer(seed: 1);
        var scanner = ScanBoxController.Instance!;
        street.Step(60);
        // Press, drag onto the first woman and keep holding until her chat has opened.
        street.Play("down 300 520");
        street.Step();
        for (int x = 296; x >= 180; x -= 4)
        {
            street.Play($"move {x} 520");
            street.Step();
        }
        Assert.True(street.StepUntil(() => Panels.isOpenChose, 600), "the held drag scanned no one");
        // The finger lifts while the scanner is hidden behind the chat; a line is said, and her hug ends the chat.
        street.Play("up 180 520");
        street.Step();
        street.Say(1);
        Assert.True(street.StepUntil(street.Walking, StreetPlayerMoves.Patience), "the hug never returned to walking");
        street.Step();

        var resting = scanner.lerpTarget.LocalPosition;
        for (int x = 180; x <= 420; x += 10)
        {
            street.Play($"move {x} 400");
            street.Step();
        }
        Assert.Equal(resting, scanner.lerpTarget.LocalPosition);
    }
}

using System.Numerics;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Tests.UI;

/// <summary>UI layout is a stage of the frame: after late update, before drawing; drawing and hit tests only read.</summary>
public class LayoutStageTests
{
    // Reads its rect's Transform in late update, before the layout stage of the same frame.
    private sealed class Watcher : Behaviour
    {
        public Transform? Target;
        public readonly List<float> SeenY = new();

        protected override void LateUpdate() => SeenY.Add(Target!.LocalPosition.Y);
    }

    [Fact]
    public void AResizedScreenMovesTheTransformsInTheLayoutStageAndDrawingWritesNothing()
    {
        var ui = new UiFixture();
        // Hangs 20 units below the top edge: its place in the canvas depends on the screen's shape.
        var bar = ui.Rect("topBar", ui.Canvas.Transform, new Vector2(0f, -20f), new Vector2(200f, 100f));
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0.5f, 1f);
        bar.GameObject.AddComponent<Image>();
        var watcher = ui.World.CreateObject("watcher").AddComponent<Watcher>();
        watcher.Target = bar.Transform;
        ui.Host.Step(2);
        float tall = bar.Transform.LocalPosition.Y;
        watcher.SeenY.Clear();

        ui.Host.SetScreenSize(450, 600);
        var before = Snapshot(ui.World);
        // What a backend does to draw a frame, and what a tap asks.
        ui.World.EventSystem.RebuildDrawList();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var entry in ui.World.EventSystem.DrawList.Entries)
        {
            _ = entry.Graphic.RectTransform.GetScreenRect();
            entry.Graphic.RectTransform.GetWorldCorners(corners);
        }
        _ = ui.World.EventSystem.HitTest(new Vector2(225f, 590f));
        Assert.Equal(before, Snapshot(ui.World));

        ui.Host.Step();
        float shorter = bar.Transform.LocalPosition.Y;
        // The canvas is 750 units across either way: 1333.3 units tall at 450 × 800, 1000 at 450 × 600.
        Assert.Equal(1333.333f / 2f - 20f, tall, 2);
        Assert.Equal(1000f / 2f - 20f, shorter, 2);
        // Late update of the resize frame still saw the old place; the layout stage came after it.
        Assert.Equal(new[] { tall }, watcher.SeenY);
        Assert.Equal(new Vector2(0f, -20f), bar.AnchoredPosition);
    }

    [Fact]
    public void TheAnchoredPositionAndTheTransformMoveTogetherAtOnce()
    {
        var ui = new UiFixture();
        var badge = ui.Rect("badge", ui.Canvas.Transform, new Vector2(10f, 20f), new Vector2(50f, 50f));
        ui.Host.Step();
        // Each move, then the anchored position and the Transform's local x, y right after it, before any frame.
        var seen = new List<(Vector2, Vector2)>();
        void Note() => seen.Add((badge.AnchoredPosition, new Vector2(badge.Transform.LocalPosition.X, badge.Transform.LocalPosition.Y)));
        badge.AnchoredPosition = new Vector2(30f, 40f);
        Note();
        badge.Transform.LocalPosition += new Vector3(5f, -5f, 0f);
        Note();
        badge.Transform.Translate(new Vector3(-35f, -35f, 0f));
        Note();
        Assert.Equal(new[]
        {
            (new Vector2(30f, 40f), new Vector2(30f, 40f)),
            (new Vector2(35f, 35f), new Vector2(35f, 35f)),
            (new Vector2(0f, 0f), new Vector2(0f, 0f)),
        }, seen);
    }

    private static List<Vector3> Snapshot(World world)
    {
        var positions = new List<Vector3>();
        foreach (var obj in world.Objects) positions.Add(obj.Transform.LocalPosition);
        return positions;
    }
}

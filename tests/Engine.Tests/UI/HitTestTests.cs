/*
 * Checks which graphic receives the pointer, and the draw list behind that choice. Each test
 * starts with one button in the centre; the theory puts something over, under or inside it, taps
 * the centre and counts the clicks that get through. The other tests read the draw list directly,
 * for its order and for the memory that rebuilding it and hit testing take.
 */
using System.Numerics;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Tests.UI;

public class HitTestTests
{
    private readonly UiFixture ui = new();
    private readonly Button button;
    private int clicks;
    private static readonly Vector2 Centre = Vector2.Zero;

    public HitTestTests()
    {
        button = ui.Button("Sbtn1", Centre, new Vector2(300f, 120f));
        button.OnClick.Add(() => clicks++);
    }

    /// <summary>
    /// The number is the clicks the button should get: 1 if the pointer reaches it, 0 if the cover
    /// takes it. "nothing" has no case in the switch, so there the button stands alone.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        { "nothing", 1 },
        { "panel drawn above", 0 },
        { "panel drawn above, not a raycast target", 1 },
        { "panel drawn above, hidden", 1 },
        { "panel drawn below", 1 },
        { "canvas with higher sort order", 0 },
        { "canvas with lower sort order", 1 },
        { "label inside the button", 1 },
        { "world-space canvas", 1 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void TheTopmostGraphicInDrawOrderTakesThePointer(string cover, int expectedClicks)
    {
        // Larger than the 300 × 120 button both ways, so a panel of this size hides it completely.
        var size = new Vector2(400f, 400f);
        switch (cover)
        {
            case "panel drawn above":
                ui.Panel("AudioUI", Centre, size);
                break;
            case "panel drawn above, not a raycast target":
                ui.Panel("Glow", Centre, size).RaycastTarget = false;
                break;
            case "panel drawn above, hidden":
                ui.Panel("LoseUI", Centre, size).GameObject.SetActive(false);
                break;
            case "panel drawn below":
                // Created later but placed first among the canvas's children: drawn first, under the button.
                var below = ui.Panel("Background", Centre, size);
                // Detached first because ReparentFirst lists the parent's present children and
                // moves them behind the new one; if the panel were among them, it would end up
                // last again.
                below.Transform.SetParent(null);
                ReparentFirst(below.Transform, ui.Canvas.Transform);
                break;
            case "canvas with higher sort order":
            case "canvas with lower sort order":
                var other = ui.World.CreateObject("Popup").AddComponent<Canvas>();
                // Both names share this body; 5 and -5 put the popup on either side of the
                // fixture's canvas.
                other.SortOrder = cover.Contains("higher") ? 5 : -5;
                ui.Panel("PopupBg", Centre, size, other.Transform);
                break;
            case "world-space canvas":
                // Huge and in front of the camera, but the scanner's kind of canvas never takes the pointer.
                var frame = ui.World.CreateObject("ScanCanvas").AddComponent<Canvas>();
                frame.RenderMode = RenderMode.WorldSpace;
                frame.SortOrder = 10;
                ui.Panel("scanBox1", Centre, new Vector2(5000f, 5000f), frame.Transform);
                break;
            case "label inside the button":
                // The label is drawn after its button and covers the centre, yet the click must
                // still count for the button.
                var label = ui.Rect("Smsg1", button.Transform, Vector2.Zero, new Vector2(280f, 100f)).GameObject.AddComponent<Text>();
                label.text = "你好";
                break;
        }
        ui.Tap(Centre, Centre);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void DrawListOrdersCanvasesThenHierarchy()
    {
        var label = ui.Rect("label", button.Transform, Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Text>();
        var top = ui.World.CreateObject("Top").AddComponent<Canvas>();
        top.SortOrder = 1;
        var topImage = ui.Panel("topImage", Centre, new Vector2(10f, 10f), top.Transform);
        // Made after topImage but on the lower canvas, so it must come before it: the canvas order
        // outweighs the order of creation.
        var hud = ui.Panel("MoneyBg", new Vector2(0f, 600f), new Vector2(10f, 10f));
        ui.World.EventSystem.RebuildDrawList();
        var order = ui.World.EventSystem.DrawList.Entries.Select(e => e.Graphic.Name).ToArray();
        // Depth first within a canvas: the label follows its parent button before the next
        // sibling, the hud, has its turn.
        Assert.Equal([button.Name, label.Name, hud.Name, topImage.Name], order);
        Assert.Equal([ui.Canvas, top], ui.World.EventSystem.DrawList.Canvases);
    }

    [Fact]
    public void RebuildingTheDrawListAllocatesNothingOnceWarm()
    {
        for (int i = 0; i < 20; i++) ui.Panel("p" + i, new Vector2(0f, i * 10f), new Vector2(50f, 5f));
        var events = ui.World.EventSystem;
        // One unmeasured rebuild and hit test let buffers reach their size, so that first-time
        // allocations stay out of the count.
        events.RebuildDrawList();
        events.HitTest(UiFixture.Pixel(Centre));
        // A steady allocation shows in every round; a one-off of the runtime's own (seen once on a loaded machine
        // running every suite at once) cannot spoil all three.
        long fewest = long.MaxValue;
        for (int round = 0; round < 3 && fewest > 0; round++)
        {
            // Counts this thread's allocations only, so tests running beside this one do not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
            {
                events.RebuildDrawList();
                events.HitTest(UiFixture.Pixel(Centre));
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// Relies on SetParent adding at the end. With children [button] and a new child below, the
    /// list becomes [button, below] and then, once button is taken out and added again, [below,
    /// button]. The others keep their order because they move one after another. The child must not
    /// be under the parent yet.
    /// </summary>
    private static void ReparentFirst(Transform child, Transform parent)
    {
        // Move every existing child after the new one so the new one comes first.
        var others = new List<Transform>();
        // Copied out first, since the loop below changes the very list of children being read.
        for (int i = 0; i < parent.ChildCount; i++) others.Add(parent.GetChild(i));
        child.SetParent(parent);
        foreach (var other in others)
        {
            // Leaving the parent for a moment is what gives up the old place.
            other.SetParent(null);
            other.SetParent(parent);
        }
    }
}

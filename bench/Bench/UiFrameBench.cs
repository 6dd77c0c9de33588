/*
 * Times a frame of a fixed canvas under scripted pointer input, from the pointer call through the
 * host's step to a rebuild of the draw list and a walk over its entries. Setup builds the widgets
 * once, records where the top panel's buttons lie on screen and checks the widget count. Frame
 * picks the button and the pointer action from a running counter, so consecutive calls continue
 * one gesture. Clicks and layout results pile up in fields that Cleanup prints.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.UI;

namespace StreetCharm.Bench;

/// <summary>
/// One frame of a 60-widget portrait canvas (six panels of buttons and labels plus a HUD), with the
/// pointer cycling through press, drag and release over the buttons, and the backend's layout walk:
/// every drawn graphic's screen rectangle and every label's lines.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost host = null!;
    private readonly List<Vector2> buttonCentres = new();
    private int frame;
    private int clicks;
    private float checksum;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1, width: 450, height: 800);
        var world = host.World;
        world.Build(() =>
        {
            var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
            BuildHud(world, canvas.Transform);
            for (int p = 0; p < 6; p++) BuildPanel(world, canvas.Transform, p);
        });
        host.Step(3);
        world.EventSystem.RebuildDrawList();
        // The HUD's 6 and six panels of 9 make 60. A change to either builder must change this
        // number too, or setup stops here rather than time a different load.
        if (world.EventSystem.DrawList.Entries.Count != 60) throw new InvalidOperationException($"expected 60 widgets, built {world.EventSystem.DrawList.Entries.Count}");
    }

    [Benchmark]
    public void Frame()
    {
        // The division keeps one button for four frames and the remainder wraps round: with three
        // centres, frames 0 to 3 use button 0, 4 to 7 button 1, and 12 is back at button 0. An
        // empty list would make the remainder throw.
        Vector2 target = buttonCentres[frame / 4 % buttonCentres.Count];
        // Remainder 3 has no case, so each gesture is followed by a frame without pointer input.
        switch (frame % 4)
        {
            case 0: host.PointerDown(target.X, target.Y); break;
            case 1: host.PointerMove(target.X + 2f, target.Y + 1f); break;
            case 2: host.PointerUp(target.X + 2f, target.Y + 1f); break;
        }
        frame++;
        host.Step();
        var events = host.World.EventSystem;
        events.RebuildDrawList();
        var entries = events.DrawList.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var graphic = entries[i].Graphic;
            // Adding the results to a field that is printed later keeps these reads from being
            // dropped as unused work.
            checksum += graphic.RectTransform.GetScreenRect().Width;
            if (graphic is Text label) checksum += label.LineCount;
        }
    }

    private void BuildHud(World world, Transform canvas)
    {
        // Six HUD widgets: money badge and label, scan progress ring and name, two icons.
        var money = Widget<Image>(world, "MoneyBg", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(240f, 70f));
        Widget<Text>(world, "MoneyText", money.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f)).text = "1200";
        Widget<Image>(world, "scanFillImage", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(120f, 120f)).FillMethod = FillMethod.Radial360;
        Widget<Text>(world, "nameText", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(300f, 50f)).text = "Lily";
        Widget<Image>(world, "IconAudio", canvas, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(80f, 80f));
        Widget<Image>(world, "IconPause", canvas, new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(80f, 80f));
    }

    private void BuildPanel(World world, Transform canvas, int index)
    {
        // Nine widgets per panel: background, title, three message buttons with labels, a photo.
        var panel = Widget<Image>(world, "Panel" + index, canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f + index * 20f), new Vector2(680f, 700f));
        Widget<Text>(world, "Title" + index, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 60f)).text = "Say something nice";
        Widget<Image>(world, "Photo" + index, panel.Transform, new Vector2(0f, 1f), new Vector2(110f, -150f), new Vector2(160f, 160f));
        for (int b = 0; b < 3; b++)
        {
            var image = Widget<Image>(world, "Sbtn" + (b + 1), panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f + b * 130f), new Vector2(600f, 110f));
            var button = image.GameObject.AddComponent<Button>();
            button.OnClick.Add(() => clicks++);
            var label = Widget<Text>(world, "Smsg" + (b + 1), image.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 100f));
            label.text = "You have the loveliest smile on this whole street, may I walk with you?";
            label.FontSize = 30;
        }
        // 5 is the last index Setup passes, hence the panel created last; another panel count
        // needs another value here.
        if (index == 5)
        {
            // Only the top panel's buttons are reachable; the pointer cycles over them.
            var rect = panel.RectTransform;
            // In panel units the bottom edge lies 350 (half of 700) below the centre and button b
            // sits 100 + b * 130 above that edge; 0.6 turns the sum into a screen distance. The
            // offsets come to -150, -72 and 6, and must follow the button positions set in the
            // loop above.
            for (int b = 0; b < 3; b++) buttonCentres.Add(rect.GetScreenRect().Center + new Vector2(0f, (-350f + 100f + b * 130f) * 0.6f));
        }
    }

    private static T Widget<T>(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var obj = world.CreateObject(name, parent);
        var rect = RectTransform.Of(obj);
        // Equal anchors pin the widget to one point of its parent, so SizeDelta is its full size
        // and not an addition to a stretched one.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"clicks {clicks}, checksum {checksum}");
}

/*
 * Applies a list of scene changes one after another to a single world and looks up a widget by
 * name after each, so a search that missed a change fails at that row. The scene is not reset
 * between rows, so each row starts from what the earlier ones left.
 */
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;

namespace StreetCharm.App.Tests;

/// <summary>The script's "click" finds every active widget by name, whatever changed in the scene since the last search.</summary>
public class WidgetLocatorTests
{
    [Fact]
    public void Every_active_widget_is_found_after_every_kind_of_change()
    {
        var ui = new UiFixture();
        var world = ui.World;
        world.MakeCurrent();
        var canvas = world.Roots.First(r => r.Name == "Canvas");
        GameObject Panel(string name, GameObject? parent = null)
        {
            var obj = world.CreateObject(name, (parent ?? canvas).Transform);
            RectTransform.Of(obj).SizeDelta = new Vector2(10f, 10f);
            return obj;
        }
        var plain = world.CreateObject("plain", canvas.Transform);
        var doomed = Panel("doomed");
        // Searching before the first change means each row meets a scene that was already
        // searched, and proves doomed can be found while it lives.
        Assert.Same(doomed, WidgetLocator.Find(world, "doomed"));
        // The changes are lambdas, so building this table alters nothing until the loop reaches a
        // row.
        var changes = new (string What, Action Change, string Name, bool Found)[]
        {
            ("nothing", () => { }, "Go", true),
            ("an older object takes a rect", () => RectTransform.Of(plain), "plain", true),
            ("a plain object and a widget are made", () => { world.CreateObject("late plain"); Panel("late"); }, "late", true),
            ("a widget is destroyed", () => { EngineObject.Destroy(doomed); world.Step(1f / 60f); }, "doomed", false),
            ("a widget is made under a plain object", () => Panel("nested", world.CreateObject("holder", canvas.Transform)), "nested", true),
            ("a widget is hidden", () => world.Roots.First(r => r.Name == "Canvas").Transform.Find("Photo")!.GameObject.SetActive(false), "Photo", false),
        };
        foreach (var (what, change, name, found) in changes)
        {
            change();
            var widget = WidgetLocator.Find(world, name);
            // One comparison covers both outcomes: a missing widget fails a true row, a lingering
            // one a false row.
            Assert.True(found == (widget != null), $"after: {what}");
            if (found) Assert.Equal(name, widget!.Name);
        }
    }
}

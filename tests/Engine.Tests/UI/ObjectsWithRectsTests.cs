/*
 * Applies a series of changes to one world and, after each, compares ObjectsWithRects with a list
 * filtered afresh from world.Objects, by name and in order.
 */
using System.Numerics;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Tests.UI;

/// <summary>The world keeps its objects with a UI rect apart, for finding widgets by name: always all of them, in the order of its objects.</summary>
public class ObjectsWithRectsTests
{
    [Fact]
    public void TheObjectsWithRectsFollowEveryChangeInTheOrderOfTheObjects()
    {
        var ui = new UiFixture();
        var world = ui.World;
        // Older than every panel made here, so when it takes a rect later it must appear ahead of
        // them, not at the end.
        var plain = world.CreateObject("plain");
        ui.Panel("first", Vector2.Zero, new Vector2(10f, 10f));
        var doomed = ui.Panel("doomed", Vector2.Zero, new Vector2(10f, 10f)).GameObject;
        world.CreateObject("other plain");
        // The changes add up: each starts from the world the one before left. "nothing" checks the
        // starting state.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("an older object takes a rect", () => RectTransform.Of(plain)),
            ("a plain object and a widget are made", () =>
            {
                world.CreateObject("late plain");
                ui.Panel("late", Vector2.Zero, new Vector2(10f, 10f));
            }),
            ("a widget is destroyed", () =>
            {
                EngineObject.Destroy(doomed);
                // The frame after Destroy has to pass before the lists are compared.
                ui.Host.Step();
            }),
            ("a widget is made under a plain object", () => RectTransform.Of(world.CreateObject("nested", world.CreateObject("holder").Transform))),
        };
        foreach (var (what, change) in changes)
        {
            change();
            var expected = world.Objects.Where(o => o.GetComponent<RectTransform>() != null).Select(o => o.Name).ToArray();
            Assert.True(expected.SequenceEqual(world.ObjectsWithRects.ToArray().Select(o => o.Name)), $"after: {what}");
        }
    }
}

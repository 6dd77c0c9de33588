using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Pooling;

namespace StreetCharm.Engine.Tests.Core;

/// <summary>
/// The copiers a kept scene needs are made on a few threads at once before it is captured: making them must neither
/// touch the scene's objects nor change what a capture keeps or refuses.
/// </summary>
public class CopierPreparationTests
{
    private sealed class Shelf : Behaviour
    {
        public static int Made;
        public List<int> Items = [1, 2, 3];
        public int[] Marks = [7, 8];
        public string Label = "shelf";

        public Shelf() => Interlocked.Increment(ref Made);
    }

    private sealed class Ledger : Behaviour
    {
        public Dictionary<string, int> Totals = new();
    }

    [Fact]
    public void Preparing_from_many_threads_builds_nothing_and_leaves_values_and_refusals_as_they_were()
    {
        var world = new HeadlessHost().World;
        var shelfObject = world.CreateObject("shelf");
        var shelf = shelfObject.AddComponent<Shelf>();
        var ledger = world.CreateObject("ledger").AddComponent<Ledger>();
        var items = shelf.Items;
        int made = Shelf.Made;

        Parallel.For(0, 8, _ => FieldCopier.Prepare([shelfObject, ledger.GameObject]));

        // Compiled between blank objects: no constructor ran, and the live ones are untouched.
        Assert.Equal(made, Shelf.Made);
        Assert.Same(items, shelf.Items);
        Assert.Equal([1, 2, 3], shelf.Items);
        Assert.Equal([7, 8], shelf.Marks);
        Assert.Equal("shelf", shelf.Label);
        // One copier a type, whoever made it; a type that cannot be kept is still refused, for the same reason.
        Assert.Same(FieldCopier.For(typeof(Shelf), out _), FieldCopier.For(typeof(Shelf), out _));
        Assert.Null(FieldCopier.For(typeof(Ledger), out string? refusal));
        Assert.Equal("Ledger.Totals is a Dictionary`2", refusal);

        // What a copier kept is put back into the live object's own list.
        var copier = FieldCopier.For(typeof(Shelf), out _)!;
        var kept = copier.Snapshot(shelf);
        shelf.Items.Add(4);
        shelf.Label = "moved";
        copier.Restore(kept, shelf);
        Assert.Same(items, shelf.Items);
        Assert.Equal([1, 2, 3], shelf.Items);
        Assert.Equal("shelf", shelf.Label);
    }
}

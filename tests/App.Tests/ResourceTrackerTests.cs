/*
 * Checks the shutdown accounting of native resources: a NativeHandle is known to its
 * ResourceTracker from construction until Dispose, and ReleaseLeaks frees and reports what is
 * left. Fake handles record their release in a list, so no graphics device is needed.
 */
using StreetCharm.Engine.Raylib.Resources;

namespace StreetCharm.App.Tests;

public sealed class ResourceTrackerTests
{
    /// <summary>
    /// Release adds the kind to a shared list, so that list shows both how often and in which order
    /// handles were freed.
    /// </summary>
    sealed class FakeHandle(ResourceTracker tracker, string kind, List<string> freed) : NativeHandle(tracker, kind)
    {
        protected override void Release() => freed.Add(Kind);
    }

    [Fact]
    public void Shutdown_frees_and_names_what_the_owners_left_alive()
    {
        var tracker = new ResourceTracker();
        var freed = new List<string>();
        var log = new List<string>();
        var released = new FakeHandle(tracker, "mesh", freed);
        // Nothing here keeps a reference to these three, so ReleaseLeaks can reach them just
        // through the tracker.
        _ = new FakeHandle(tracker, "mesh", freed);
        _ = new FakeHandle(tracker, "mesh", freed);
        _ = new FakeHandle(tracker, "texture", freed);
        released.Dispose();
        released.Dispose(); // a second release frees nothing twice

        tracker.ReleaseLeaks(log.Add);

        Assert.Equal(
            [
                "Native resources leaked at shutdown: 2 mesh(s) not released by their owner; freed now",
                "Native resources leaked at shutdown: 1 texture(s) not released by their owner; freed now",
            ],
            log);
        // The first mesh is the one disposed by hand. The leaks follow newest first: the texture,
        // then the two meshes made before it.
        Assert.Equal(["mesh", "texture", "mesh", "mesh"], freed);
        Assert.Equal(0, tracker.LiveCount);
    }

    [Fact]
    public void A_clean_shutdown_says_nothing()
    {
        var tracker = new ResourceTracker();
        var log = new List<string>();
        new FakeHandle(tracker, "font", []).Dispose();
        tracker.ReleaseLeaks(log.Add);
        Assert.Empty(log);
    }
}

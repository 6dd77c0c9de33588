using StreetCharm.Content.Materials;

namespace StreetCharm.Content.Scene;

/// <summary>
/// The content assets of one world (materials, meshes, animation controllers, sprites), made once and
/// kept in a world slot so a scene reload reuses them and two worlds never share mutable assets.
/// </summary>
public sealed class ContentKit
{
    private ContentKit(World world)
    {
        World = world;
    }

    public World World { get; }

    public MaterialKit Materials { get; } = new();

    public MeshKit Meshes { get; } = new();

    /// <summary>The kit of <paramref name="world"/>, made on first use.</summary>
    public static ContentKit For(World world)
    {
        var kit = world.GetSlot<ContentKit>();
        if (kit == null)
        {
            kit = new ContentKit(world);
            world.SetSlot(kit);
        }
        return kit;
    }
}

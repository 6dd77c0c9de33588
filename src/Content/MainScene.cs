using StreetCharm.Content.Scene;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.DevTools;

namespace StreetCharm.Content;

/// <summary>The game's one scene: the endless shopping street with its crowd, the character and the interface.</summary>
public static class MainScene
{
    public const int Index = 0;

    /// <summary>Registers scene 0 and the world's content assets (the player profile among them).</summary>
    public static void Register(World world)
    {
        ContentKit.For(world);
        world.Scenes.Register(Index, Build);
    }

    /// <summary>Builds the scene into <paramref name="world"/>; creation hooks run once all of it exists.</summary>
    public static void Build(World world)
    {
        var kit = ContentKit.For(world);
        Atmosphere.Settle(world);
        world.Build(() =>
        {
            Atmosphere.Build(world);
            // The camera starts where the walking view puts it: behind the character at its start.
            var camera = Atmosphere.Camera(world, PlayerRig.Start + PlayerRig.ResetCamOffset, MathX.Euler(PlayerRig.ResetCamPitch, 0, 0));
            LevelRig.Build(kit, camera);
            DevTools(world, camera);
        });
    }

    // The screenshot key is part of the game; the mouse-look camera only of a developer's run.
    private static void DevTools(World world, Camera camera)
    {
        world.CreateObject("Jietu").AddComponent<Jietu>();
        if (!world.Application.DeveloperTools)
            return;
        var look = camera.GameObject.AddComponent<MouseLook>();
        look.camTransform = camera.Transform;
        look.mouseSpeed = 6f;
    }
}

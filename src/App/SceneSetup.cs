using StreetCharm.Content;
using StreetCharm.Engine;

namespace StreetCharm.App;

/// <summary>Where the app gets its scenes from: the game's content registers them on the world.</summary>
public static class SceneSetup
{
    /// <summary>Registers the game's scenes; scene 0 is the street the game starts in.</summary>
    public static void Register(World world) => MainScene.Register(world);
}

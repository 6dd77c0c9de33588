using StreetCharm.Content.Materials;

namespace StreetCharm.Content.Scene;

/// <summary>A sunny late morning: warm sun from behind the character's left, a blue sky, haze down the street.</summary>
internal static class Atmosphere
{
    /// <summary>The sky, the haze and the shadows' reach: set on every load, as play changes the reach.</summary>
    public static void Settle(World world)
    {
        var settings = world.RenderSettings;
        settings.SkyColor = Palette.Sky;
        settings.AmbientColor = Palette.Ambient;
        settings.FogEnabled = true;
        settings.FogColor = Palette.Fog;
        // The far end of the second tile is never closer than about 70 units: the haze swallows it.
        settings.FogStart = 30f;
        settings.FogEnd = 72f;
        settings.ShadowDistance = 15f;
    }

    public static void Build(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50f, 30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Palette.Sun;
        light.Intensity = 0.95f;
        light.Shadows = true;
    }

    public static Camera Camera(World world, Vector3 position, Quaternion rotation)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = position;
        cameraObject.Transform.Rotation = rotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.NearClip = 0.2f;
        camera.FarClip = 220f;
        camera.ClearColor = Palette.Sky;
        camera.IsMain = true;
        cameraObject.AddComponent<StreetCharm.Game.Crowd.CoupleChatView>().view = camera;
        cameraObject.AddComponent<StreetCharm.Game.Crowd.HitView>().view = camera;
        return camera;
    }
}

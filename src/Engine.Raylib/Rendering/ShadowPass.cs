using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The sun's shadow map, covering the shadow distance in front of the camera: the casters are
/// drawn depth-only from the sun, and the scene shader compares against that depth.
/// </summary>
public sealed class ShadowPass : IDisposable
{
    const int Size = 1024;
    const float Strength = 0.6f;

    readonly ShadowMap map;
    readonly DepthMaterial depth;

    public ShadowPass(ResourceTracker tracker)
    {
        map = new ShadowMap(tracker, Size);
        depth = new DepthMaterial(tracker);
    }

    public bool IsAvailable => map.IsComplete;

    /// <summary>
    /// Where this frame's shadow casters must stand to be drawn: within <paramref name="reach"/> of
    /// <paramref name="centre"/>. False when there are no shadows this frame.
    /// </summary>
    public bool Plan(World world, in ViewSetup view, out Vector3 centre, out float reach)
    {
        var light = Sun(world.RenderScene);
        float distance = world.RenderSettings.ShadowDistance;
        centre = default;
        reach = 0f;
        if (light == null || !light.Shadows || distance <= 0f || !map.IsComplete)
            return false;
        Vector3 dir = Vector3.Normalize(light.Direction);
        float half = distance * 0.5f;
        Vector3 up = UpFor(dir);
        centre = SnapToTexels(view.Eye + view.Forward * half, dir, up, 2f * half / Size);
        reach = half * 1.5f;
        return true;
    }

    /// <summary>Draws the casters into the shadow map and hands it to the scene shaders (or turns shadows off in them).</summary>
    public void Render(World world, in ViewSetup view, IMeshPass meshes, LitShader lit, LitShader? instanced = null)
    {
        if (!Plan(world, in view, out var centre, out float reach))
        {
            lit.SetShadows(Matrix4x4.Identity, 0, Size, 0f);
            instanced?.SetShadows(Matrix4x4.Identity, 0, Size, 0f);
            return;
        }
        var light = Sun(world.RenderScene)!;
        float distance = world.RenderSettings.ShadowDistance;
        Vector3 dir = Vector3.Normalize(light.Direction);
        float half = distance * 0.5f;
        Vector3 up = UpFor(dir);
        // The depth pass needs no handedness of its own: both passes use the same matrices.
        Matrix4x4 lightView = Raymath.MatrixLookAt(centre - dir * (distance * 2f), centre, up);
        Matrix4x4 lightProjection = Raymath.MatrixOrtho(-half, half, -half, half, 0.1, distance * 4f);

        RL.BeginTextureMode(map.Target);
        RL.ClearBackground(Raylib_cs.Color.White);
        ViewSetup.Begin(lightProjection, lightView);
        Rlgl.DisableBackfaceCulling();
        meshes.DrawCasters(world.RenderScene, depth.Material, centre, reach);
        Rlgl.EnableBackfaceCulling();
        ViewSetup.End();
        RL.EndTextureMode();

        var lightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);
        lit.SetShadows(lightViewProjection, map.DepthTexture, Size, Strength);
        instanced?.SetShadows(lightViewProjection, map.DepthTexture, Size, Strength);
    }

    static Vector3 UpFor(Vector3 dir) => MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

    // Moving the covered box by whole shadow-map texels keeps shadow edges still while the camera walks.
    static Vector3 SnapToTexels(Vector3 centre, Vector3 dir, Vector3 up, float texel)
    {
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, dir));
        Vector3 upward = Vector3.Cross(dir, right);
        float x = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(centre, upward) / texel) * texel;
        return right * x + upward * y + dir * Vector3.Dot(centre, dir);
    }

    /// <summary>The first enabled directional light, the sun.</summary>
    public static DirectionalLight? Sun(RenderScene scene)
    {
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].IsActiveAndEnabled)
                return lights[i];
        return null;
    }

    public void Dispose()
    {
        map.Dispose();
        depth.Dispose();
    }
}

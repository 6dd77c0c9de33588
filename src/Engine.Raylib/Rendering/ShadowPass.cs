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
    const float FadeStart = 0.75f;
    // The box's sides move in steps of this many units, so its texels keep their size while the view turns a little.
    const float SideStep = 0.5f;

    readonly ShadowMap map;
    readonly DepthMaterial depth;

    public ShadowPass(ResourceTracker tracker)
    {
        map = new ShadowMap(tracker, Size);
        depth = new DepthMaterial(tracker);
    }

    public bool IsAvailable => map.IsComplete;

    /// <summary>This frame's shadow box, which tells the casters worth drawing; false when there are no shadows this frame.</summary>
    public bool Plan(World world, in ViewSetup view, out ShadowBox box) => Box(world, in view, out box);

    /// <summary>Draws the casters into the shadow map and hands it to the scene shaders (or turns shadows off in them).</summary>
    public void Render(World world, in ViewSetup view, IMeshPass meshes, LitShader lit, LitShader[]? instanced = null)
    {
        if (!Box(world, in view, out var box))
        {
            lit.SetShadows(Matrix4x4.Identity, 0, Size, 0f);
            if (instanced != null)
                foreach (var program in instanced)
                    program.SetShadows(Matrix4x4.Identity, 0, Size, 0f);
            return;
        }
        float distance = world.RenderSettings.ShadowDistance;
        var (centre, halfWidth, halfHeight) = (box.Centre, box.HalfWidth, box.HalfHeight);
        // The depth pass needs no handedness of its own: both passes use the same matrices.
        Matrix4x4 lightView = Raymath.MatrixLookAt(centre + box.Dir * box.Near, centre, box.Up);
        Matrix4x4 lightProjection = Raymath.MatrixOrtho(-halfWidth, halfWidth, -halfHeight, halfHeight, 0.1, -box.Near * 2f);

        RL.BeginTextureMode(map.Target);
        RL.ClearBackground(Raylib_cs.Color.White);
        ViewSetup.Begin(lightProjection, lightView);
        // Seen from the sun (no z flip here) a part's outside winds as OpenGL's front faces. Every part is closed, so
        // its faces turned away from the sun lie behind the ones turned to it and leave the depth as it is.
        Rlgl.SetCullFace(1);
        meshes.DrawCasters(world.RenderScene, depth.Material, in box);
        ViewSetup.End();
        RL.EndTextureMode();

        // Shadows thin out over the last quarter of the distance and are gone at its end, inside the box.
        var lightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);
        var fade = new Vector2(distance * FadeStart, distance);
        lit.SetShadows(lightViewProjection, map.DepthTexture, Size, Strength, fade);
        if (instanced != null)
            foreach (var program in instanced)
                if (program.UsesShadowMap)
                    program.SetShadows(lightViewProjection, map.DepthTexture, Size, Strength, fade);
    }

    /// <summary>Starts baking the street's shadows on a worker thread, for the sun as it is now; the first draw takes the picture.</summary>
    public static void BakeStreetAhead(World world)
    {
        var light = Sun(world.RenderScene);
        if (world.RenderSettings.StreetShadows is { } street && light != null && light.Shadows)
            street.BakeAhead(Vector3.Normalize(light.Direction));
    }

    /// <summary>Hands the street's baked shadows (made the first time, and again if the sun turns) to the scene's programs.</summary>
    public static void SetStreet(World world, GpuCache cache, LitShader lit, LitShader[]? instanced)
    {
        var street = world.RenderSettings.StreetShadows;
        var light = Sun(world.RenderScene);
        uint texture = 0;
        var area = Vector4.Zero;
        if (street != null && light != null && light.Shadows)
        {
            texture = cache.Texture(street.TextureFor(Vector3.Normalize(light.Direction))).Texture.Id;
            area = new Vector4(street.MinX, street.OriginZ, street.TexelsPerUnit / street.Width, 1f / street.Period);
        }
        float ground = street?.GroundY ?? 0f;
        lit.SetStreet(texture, area, ground, Strength);
        if (instanced != null)
            foreach (var program in instanced)
                program.SetStreet(texture, area, ground, Strength);
    }

    // This frame's box, or false when the sun casts no shadows now.
    bool Box(World world, in ViewSetup view, out ShadowBox box)
    {
        var light = Sun(world.RenderScene);
        float distance = world.RenderSettings.ShadowDistance;
        box = default;
        if (light == null || !light.Shadows || distance <= 0f || !map.IsComplete)
            return false;
        Vector3 dir = Vector3.Normalize(light.Direction);
        Vector3 up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        box = FitToView(view, distance, dir, up);
        return true;
    }

    /// <summary>
    /// The shadow box seen from the sun: just large enough to hold the part of the camera's view within the shadow
    /// distance (a portrait view is narrow, so the map's texels are not spent on pavement nobody sees), its sides
    /// in whole steps and its centre on whole texels, so shadow edges keep still while the camera walks.
    /// </summary>
    public static ShadowBox FitToView(in ViewSetup view, float distance, Vector3 dir, Vector3 up)
    {
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, dir));
        Vector3 upward = Vector3.Cross(dir, right);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, depth = 0f;
        float deepest = float.MinValue;
        Span<float> depths = [MathF.Max(view.Near, 0.01f), distance];
        foreach (float d in depths)
        {
            float h = d * view.TanHalfFov, w = h * view.Aspect;
            for (int corner = 0; corner < 4; corner++)
            {
                Vector3 p = view.Eye + view.Forward * d + view.Right * ((corner & 1) == 0 ? -w : w) + view.Up * (corner < 2 ? -h : h);
                float x = Vector3.Dot(p, right), y = Vector3.Dot(p, upward), z = Vector3.Dot(p, dir);
                (minX, maxX, minY, maxY) = (MathF.Min(minX, x), MathF.Max(maxX, x), MathF.Min(minY, y), MathF.Max(maxY, y));
                depth += z / 8f;
                deepest = MathF.Max(deepest, z);
            }
        }
        // A margin for the 2x2 filter and the fade at the sides.
        float halfWidth = MathF.Ceiling(((maxX - minX) * 0.5f + 0.5f) / SideStep) * SideStep;
        float halfHeight = MathF.Ceiling(((maxY - minY) * 0.5f + 0.5f) / SideStep) * SideStep;
        float texelX = 2f * halfWidth / Size, texelY = 2f * halfHeight / Size;
        float cx = MathF.Round((minX + maxX) * 0.5f / texelX) * texelX;
        float cy = MathF.Round((minY + maxY) * 0.5f / texelY) * texelY;
        return new ShadowBox(right * cx + upward * cy + dir * depth, right, upward, dir, up, halfWidth, halfHeight,
            -distance * 4f, deepest - depth);
    }

    /// <summary>The first enabled directional light, the sun.</summary>
    public static DirectionalLight? Sun(RenderScene scene)
    {
        foreach (var light in scene.Lights)
            if (light.IsActiveAndEnabled)
                return light;
        return null;
    }

    public void Dispose()
    {
        map.Dispose();
        depth.Dispose();
    }
}

/// <summary>
/// The sun's view of one frame: a box across the light, centred on <see cref="Centre"/>, holding every point the
/// camera sees within the shadow distance. Its depth runs from <see cref="Near"/> (towards the sun) to the far
/// face along <see cref="Dir"/>; what sees the view's points only from past <see cref="Deepest"/>, the deepest
/// of them, throws no shadow on anything seen.
/// </summary>
public readonly record struct ShadowBox(Vector3 Centre, Vector3 Right, Vector3 Upward, Vector3 Dir, Vector3 Up,
    float HalfWidth, float HalfHeight, float Near, float Deepest)
{
    /// <summary>
    /// Whether a caster in the sphere may shade a point in view: it lies across the light within the box's sides
    /// and along it somewhere between the sun's camera and the deepest point seen.
    /// </summary>
    public bool MayCast(Vector3 centre, float radius)
    {
        Vector3 d = centre - Centre;
        if (MathF.Abs(Vector3.Dot(d, Right)) > HalfWidth + radius || MathF.Abs(Vector3.Dot(d, Upward)) > HalfHeight + radius)
            return false;
        float z = Vector3.Dot(d, Dir);
        return z - radius <= Deepest && z + radius >= Near;
    }
}

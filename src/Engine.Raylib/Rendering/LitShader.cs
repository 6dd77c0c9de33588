using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;
using ShadowReceiver = StreetCharm.Engine.Rendering.ShadowReceiver;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The scene shader and the one Raylib material that carries it: per frame the sun, ambient,
/// fog and shadow uniforms; per draw the colour, texture and the unlit switch. The instanced
/// variant reads each instance's model matrix and colour from a vertex buffer instead.
/// </summary>
public sealed unsafe class LitShader : NativeHandle
{
    public const int ShadowMapSlot = 10, StreetShadowSlot = 11;

    readonly int sunDirection, sunColor, ambientColor, viewPosition, fogColor, fogRange, unlit,
        lightVP, shadowMap, shadowStrength, shadowTexel, shadowFade, streetShadow, streetArea, streetGround, streetStrength, receiver;
    float lastUnlit = -1, lastReceiver = -1;

    /// <param name="receiver">The surfaces this program draws, its shadow lookups made for them; null for a program that draws any, told which by <see cref="SetReceiver"/>.</param>
    /// <param name="shadowMap">False for a program that draws only what lies past the shadow distance.</param>
    /// <param name="shadowless">A program with no shadow at all (the window benchmark's floor).</param>
    public LitShader(ResourceTracker tracker, bool instanced = false, ShadowReceiver? receiver = null, bool shadowMap = true, bool shadowless = false)
        : this(tracker, instanced ? ShaderSources.LitInstancedVertex : ShaderSources.LitVertex,
            shadowless ? ShaderSources.LitFragmentWithoutShadows
                : receiver is { } r ? ShaderSources.LitFragmentFor(r, shadowMap) : ShaderSources.LitFragment,
            receiver != ShadowReceiver.Static && shadowMap && !shadowless)
    {
        Receiver = receiver;
    }

    /// <summary>A program of its own sources that takes the scene's frame, shadow and street uniforms by the same names.</summary>
    public LitShader(ResourceTracker tracker, string vertex, string fragment, bool shadowMap)
        : base(tracker, "shader")
    {
        UsesShadowMap = shadowMap;
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = RL.GetShaderLocation(Shader, "matNormal");
        sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        sunColor = RL.GetShaderLocation(Shader, "sunColor");
        ambientColor = RL.GetShaderLocation(Shader, "ambientColor");
        viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
        fogRange = RL.GetShaderLocation(Shader, "fogRange");
        unlit = RL.GetShaderLocation(Shader, "unlit");
        lightVP = RL.GetShaderLocation(Shader, "lightVP");
        this.shadowMap = RL.GetShaderLocation(Shader, "shadowMap");
        shadowStrength = RL.GetShaderLocation(Shader, "shadowStrength");
        shadowTexel = RL.GetShaderLocation(Shader, "shadowTexel");
        shadowFade = RL.GetShaderLocation(Shader, "shadowFade");
        streetShadow = RL.GetShaderLocation(Shader, "streetShadow");
        streetArea = RL.GetShaderLocation(Shader, "streetArea");
        streetGround = RL.GetShaderLocation(Shader, "streetGround");
        streetStrength = RL.GetShaderLocation(Shader, "streetStrength");
        receiver = RL.GetShaderLocation(Shader, "receiver");
        var material = RL.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>The surfaces this program is made for; null when it draws any.</summary>
    public ShadowReceiver? Receiver { get; }

    /// <summary>Whether the program reads the moving casters' shadow map.</summary>
    public bool UsesShadowMap { get; }

    public Material Material { get; }

    /// <summary>The world's sun, ambient light and fog as seen from <paramref name="eye"/> this frame.</summary>
    public void SetFrame(World world, Vector3 eye)
    {
        var settings = world.RenderSettings;
        var sun = ShadowPass.Sun(world.RenderScene);
        Vector3 direction = sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        Vector3 sunRgb = sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        Vector2 fog = settings.FogEnabled ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e9f, 2e9f);
        SetFrame(direction, sunRgb, Rgb(settings.AmbientColor), eye, Rgb(settings.FogColor), fog);
    }

    static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    public void SetFrame(Vector3 sunDir, Vector3 sunRgb, Vector3 ambientRgb, Vector3 eye, Vector3 fogRgb, Vector2 fog)
    {
        SetVec3(sunDirection, sunDir);
        SetVec3(sunColor, sunRgb);
        SetVec3(ambientColor, ambientRgb);
        SetVec3(viewPosition, eye);
        SetVec3(fogColor, fogRgb);
        RL.SetShaderValue(Shader, fogRange, &fog, ShaderUniformDataType.Vec2);
        lastUnlit = -1;
        lastReceiver = -1;
    }

    /// <summary>
    /// The shadow map for this frame; strength 0 turns shadows off. Shadows fade out between the two distances
    /// from the eye in <paramref name="fade"/>.
    /// </summary>
    public void SetShadows(Matrix4x4 lightViewProjection, uint depthTexture, int size, float strength, Vector2 fade = default)
    {
        RL.SetShaderValue(Shader, shadowFade, &fade, ShaderUniformDataType.Vec2);
        RL.SetShaderValueMatrix(Shader, lightVP, lightViewProjection);
        RL.SetShaderValue(Shader, shadowStrength, &strength, ShaderUniformDataType.Float);
        float texel = 1f / Math.Max(1, size);
        RL.SetShaderValue(Shader, shadowTexel, &texel, ShaderUniformDataType.Float);
        if (depthTexture == 0)
            return;
        // Raylib's draw call binds only the material's maps; the shadow map stays on its own slot.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.ActiveTextureSlot(ShadowMapSlot);
        Rlgl.EnableTexture(depthTexture);
        int slot = ShadowMapSlot;
        Rlgl.SetUniform(shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    /// <summary>
    /// The street's baked shadows for this frame: the texture (0 for none), its area as (left x, start z, 1 / width,
    /// 1 / period), the ground height moving things are carried down to, and the shadows' strength.
    /// </summary>
    public void SetStreet(uint texture, Vector4 area, float ground, float strength)
    {
        RL.SetShaderValue(Shader, streetArea, &area, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, streetGround, &ground, ShaderUniformDataType.Float);
        if (texture == 0)
            strength = 0f;
        RL.SetShaderValue(Shader, streetStrength, &strength, ShaderUniformDataType.Float);
        Rlgl.EnableShader(Shader.Id);
        Rlgl.ActiveTextureSlot(StreetShadowSlot);
        Rlgl.EnableTexture(texture != 0 ? texture : VertexDefaults.WhiteTexture.Id);
        int slot = StreetShadowSlot;
        Rlgl.SetUniform(streetShadow, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    /// <summary>Which surfaces the next draw is, for the program that draws any.</summary>
    public void SetReceiver(ShadowReceiver kind)
    {
        float k = (float)kind;
        if (k != lastReceiver)
        {
            RL.SetShaderValue(Shader, receiver, &k, ShaderUniformDataType.Float);
            lastReceiver = k;
        }
    }

    /// <summary>Sets the per-draw values in the material before a DrawMesh.</summary>
    public void SetDraw(Color color, Texture2D texture, bool isUnlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        float u = isUnlit ? 1f : 0f;
        if (u != lastUnlit)
        {
            RL.SetShaderValue(Shader, unlit, &u, ShaderUniformDataType.Float);
            lastUnlit = u;
        }
    }

    /// <summary>Makes this the current program for instanced draws: view and projection, a white base colour.</summary>
    public void BeginInstanced(Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        var white = new Vector4(1f);
        Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        lastUnlit = -1;
    }

    /// <summary>The unlit switch and the texture for the next instanced draw; after <see cref="BeginInstanced"/>.</summary>
    public void SetInstancedDraw(uint texture, bool isUnlit)
    {
        float u = isUnlit ? 1f : 0f;
        if (u != lastUnlit)
        {
            Rlgl.SetUniform(unlit, &u, (int)ShaderUniformDataType.Float, 1);
            lastUnlit = u;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    void SetVec3(int location, Vector3 v) => RL.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec3);

    protected override void Release()
    {
        // The material's maps array is ours; its shader is unloaded with it, its default texture is Raylib's.
        RL.UnloadShader(Shader);
        RL.MemFree(Material.Maps);
    }
}

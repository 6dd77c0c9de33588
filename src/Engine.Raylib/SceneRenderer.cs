using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.Services;
using StreetCharm.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// Draws one world into the view: the sun's shadow map, then through the main camera the
/// meshes, lines, particles and world-space canvases, then the screen-space UI, all into a
/// render texture the size of the view which <see cref="Present"/> places in the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly ResourceTracker tracker;
    readonly GpuCache cache;
    readonly LitShader lit;
    readonly ShadowPass shadows;
    readonly IMeshPass meshes;
    readonly BatchedMeshPass? batched;
    readonly LinePass lines;
    readonly ParticlePass particles;
    readonly ContactShadowPass contacts;
    readonly UiPass ui;
    readonly SideBackdrop backdrop;
    readonly EdgeSmoothing? smoothing;
    readonly float scaleSetting;
    // The view with its interface, kept only where the window shows more than the view (the side bars blur it).
    RenderTarget? target;
    // Where the view fills the window, the scene is copied straight into it in Present and the interface drawn on
    // top there: one full-window copy fewer a frame.
    bool direct;
    RenderTarget? shownScene;
    UiDrawList? shownInterface;
    // The 3D scene on its own, when it is smoothed or drawn at a scale below 1; copied into the view under the interface.
    RenderTarget? scene;
    // The scene smoothed at its own scale, when that is below 1: the filter fills fewer pixels and sees whole steps.
    RenderTarget? smoothedScene;
    int rendered;

    /// <param name="plainDrawing">One draw call per renderer, nothing batched or left out past the fog: the picture to check the batched one against.</param>
    /// <param name="fonts">The UI's font files, rasterised ahead where that could be done.</param>
    /// <param name="viewScale">The 3D scene's scale in the view (0.25 to 1), or 0 to let the view's size choose it.</param>
    /// <param name="smoothEdges">The 3D scene's edges smoothed as it is copied into the view; the plain and batched pictures alike.</param>
    public SceneRenderer(ResourceTracker tracker, PreparedFonts fonts, EngineLog log, bool plainDrawing = false, float viewScale = 0f,
        bool smoothEdges = true)
    {
        this.tracker = tracker;
        scaleSetting = viewScale;
        cache = new GpuCache(tracker);
        lit = new LitShader(tracker);
        shadows = new ShadowPass(tracker);
        if (!shadows.IsAvailable)
            log.Warning("The graphics driver gave no depth texture for the shadow map: drawing without shadows");
        if (plainDrawing)
            meshes = new MeshPass(cache, lit);
        else
            meshes = batched = new BatchedMeshPass(cache, lit, tracker);
        lines = new LinePass(cache);
        particles = new ParticlePass(cache, tracker);
        contacts = new ContactShadowPass(tracker);
        Font = new FontAtlas(tracker, fonts);
        ui = new UiPass(new UiPainter(cache, Font));
        backdrop = new SideBackdrop(tracker);
        if (smoothEdges)
            smoothing = new EdgeSmoothing(tracker);
    }

    /// <summary>The UI font; also the world's text measurer while this window shows it.</summary>
    public FontAtlas Font { get; }

    /// <summary>Meshes drawn in the last frame, after view culling.</summary>
    public int MeshesDrawn => meshes.Counters.MeshesDrawn;

    /// <summary>Draw calls, instanced draws and triangles of the last frame's mesh and shadow passes.</summary>
    public FrameCounters Counters
    {
        get
        {
            var c = meshes.Counters;
            c.DrawCalls += contactCounters.DrawCalls;
            c.InstancedDraws += contactCounters.InstancedDraws;
            c.Triangles += contactCounters.Triangles;
            return c;
        }
    }

    /// <summary>Contact shadows drawn in the last frame.</summary>
    public int ContactShadowsDrawn => contacts.Drawn;

    FrameCounters contactCounters;

    public void Render(World world, in Letterbox box)
    {
        // What the first frame could do without is made in the second.
        if (++rendered == 2)
            Font.MakeReferenceTextures();
        cache.BeginFrame();
        direct = box.ViewX == 0 && box.ViewY == 0 && box.ViewWidth == box.WindowWidth && box.ViewHeight == box.WindowHeight
            && SceneApart(box.ViewWidth, box.ViewHeight);
        Size(box.ViewWidth, box.ViewHeight);
        var events = world.EventSystem;
        // The draw list was made in this frame's input stage; panels opened since then belong in this picture.
        events.RebuildDrawList();

        var camera = world.MainCamera;
        bool hasCamera = camera != null && camera.IsActiveAndEnabled;
        ViewSetup view = hasCamera ? new ViewSetup(camera!, (float)box.ViewWidth / box.ViewHeight) : default;
        if (hasCamera)
        {
            VertexDefaults.SetWhiteColor();
            if (batched != null)
            {
                bool casting = shadows.Plan(world, in view, out var shadowBox);
                batched.Collect(world.RenderScene, in view, world.RenderSettings, casting, in shadowBox, (scene ?? target!).Height);
            }
            shadows.Render(world, in view, meshes, lit, batched?.Programs);
            ShadowPass.SetStreet(world, cache, lit, batched?.Programs);
            lit.SetFrame(world, view.Eye);
            batched?.SetFrame(world, view.Eye);
        }

        var scenePixels = scene ?? target!;
        RL.BeginTextureMode(scenePixels.Texture);
        RL.ClearBackground(ColorConvert.ToRaylib(hasCamera ? camera!.ClearColor : world.RenderSettings.SkyColor));
        if (hasCamera)
        {
            view.Begin();
            meshes.DrawCamera(world.RenderScene, in view);
            contactCounters = default;
            contacts.Draw(world, in view, ref contactCounters);
            lines.Draw(world.RenderScene, in view);
            particles.Draw(world, in view);
            ui.DrawWorldCanvases(events.DrawList);
            ViewSetup.End();
        }
        if (scene != null)
        {
            RL.EndTextureMode();
            var shown = scene;
            if (smoothing != null && smoothedScene != null)
            {
                RL.BeginTextureMode(smoothedScene.Texture);
                smoothing.Draw(scene, smoothedScene.Width, smoothedScene.Height);
                RL.EndTextureMode();
                shown = smoothedScene;
            }
            if (direct)
            {
                shownScene = shown;
                shownInterface = events.DrawList;
                return;
            }
            RL.BeginTextureMode(target!.Texture);
            CopyScene(shown, target.Width, target.Height);
        }
        if (box.ViewX > 0)
        {
            // The side bars show the street blurred, never the interface: they are made before it is drawn on top.
            RL.EndTextureMode();
            backdrop.Prepare(target!, box);
            RL.BeginTextureMode(target!.Texture);
        }
        ui.DrawScreenCanvases(events.DrawList, target!.Height);
        RL.EndTextureMode();
    }

    // Stretched over the whole of what is drawn into, every pixel written: nothing to clear first. Replaced, not
    // blended, like the view's copy into the window.
    void CopyScene(RenderTarget shown, int width, int height)
    {
        if (smoothing != null && shown == scene)
        {
            smoothing.Draw(shown, width, height);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(shown.Texture.Texture, new Rectangle(0, 0, shown.Width, -shown.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Whether the scene has a texture of its own (smoothed or drawn at a smaller scale) rather than the view's.
    bool SceneApart(int viewWidth, int viewHeight) => smoothing != null || ViewScale.For(viewWidth, viewHeight, scaleSetting) < 1f;

    /// <summary>The 3D scene's scale in the view this frame (1 when it is drawn at every pixel).</summary>
    public float Scale { get; private set; } = 1f;

    // The view's render texture at the view's size, and the scene's own when it is drawn at a smaller scale.
    void Size(int viewWidth, int viewHeight)
    {
        if (direct)
        {
            target?.Dispose();
            target = null;
        }
        else if (target == null || target.Width != viewWidth || target.Height != viewHeight)
        {
            target?.Dispose();
            target = new RenderTarget(tracker, viewWidth, viewHeight);
        }
        Scale = ViewScale.For(viewWidth, viewHeight, scaleSetting);
        var (w, h) = ViewScale.SceneSize(viewWidth, viewHeight, Scale);
        bool scaled = (w, h) != (viewWidth, viewHeight);
        Fit(ref scene, scaled || smoothing != null, w, h);
        Fit(ref smoothedScene, scaled && smoothing != null, w, h);
    }

    void Fit(ref RenderTarget? pixels, bool wanted, int width, int height)
    {
        if (!wanted)
        {
            pixels?.Dispose();
            pixels = null;
        }
        else if (pixels == null || pixels.Width != width || pixels.Height != height)
        {
            pixels?.Dispose();
            pixels = new RenderTarget(tracker, width, height);
        }
    }

    /// <summary>Whether <see cref="Present"/> writes every pixel of the window this frame, so it needs no clearing first.</summary>
    public bool FillsWindow => direct;

    /// <summary>Draws the view into the window at its letterboxed place; between BeginDrawing and EndDrawing.</summary>
    public void Present(in Letterbox box)
    {
        if (direct && shownScene != null && shownInterface != null)
        {
            CopyScene(shownScene, box.ViewWidth, box.ViewHeight);
            ui.DrawScreenCanvases(shownInterface, box.ViewHeight);
            return;
        }
        if (target == null)
            return;
        backdrop.Draw(box);
        // Render textures are stored bottom-up: a negative source height turns them upright.
        var source = new Rectangle(0, 0, target.Width, -target.Height);
        // Copied, not blended: what was drawn see-through into the view (particles, glassy pills) also lowered its
        // alpha there, and blending the view over the black window would darken those spots.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTextureRec(target.Texture.Texture, source, new Vector2(box.ViewX, box.ViewY), Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        target?.Dispose();
        target = null;
        scene?.Dispose();
        scene = null;
        smoothedScene?.Dispose();
        smoothedScene = null;
        backdrop.Dispose();
        smoothing?.Dispose();
        particles.Dispose();
        contacts.Dispose();
        shadows.Dispose();
        batched?.Dispose();
        Font.Dispose();
        lit.Dispose();
        cache.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;
using EngineMesh = StreetCharm.Engine.Rendering.Mesh;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The soft dark ellipses under the figures' feet, all in one instanced draw: blended over the ground after the
/// opaque scene, depth-tested against it (so a leg in front hides its patch) and writing no depth themselves.
/// </summary>
public sealed unsafe class ContactShadowPass : NativeHandle
{
    // Just above the ground, so the depth test keeps the patch over the paving it lies on.
    const float Lift = 0.015f;

    readonly GpuMesh quad;
    readonly InstanceBuffer buffer;
    readonly int fogRange, viewPosition;

    public ContactShadowPass(ResourceTracker tracker)
        : base(tracker, "shader")
    {
        // A 2 x 2 square facing up: its corners at -1 and 1 are the ellipse's edge in its own units.
        quad = new GpuMesh(tracker, EngineMesh.Plane(2f, 2f), dynamic: false);
        buffer = new InstanceBuffer(tracker);
        Shader = RL.LoadShaderFromMemory(ShaderSources.ContactShadowVertex, ShaderSources.ContactShadowFragment);
        fogRange = RL.GetShaderLocation(Shader, "fogRange");
        viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
    }

    Shader Shader { get; }

    /// <summary>Contact shadows drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws every contact shadow in view; inside the camera's view, after the opaque meshes.</summary>
    public void Draw(World world, in ViewSetup view, ref FrameCounters counters)
    {
        buffer.Clear();
        var settings = world.RenderSettings;
        float fogEnd = settings.FogEnabled ? settings.FogEnd : float.PositiveInfinity;
        foreach (var contact in world.RenderScene.ContactShadows)
        {
            var t = contact.Transform;
            Vector3 at = t.Position;
            float radius = MathF.Max(contact.RadiusX, contact.RadiusZ);
            if (contact.Darkness <= 0f || Vector3.Distance(at, view.Eye) - radius > fogEnd || !view.MayShow(at, radius))
                continue;
            buffer.Add(Placement(t.Forward, at + new Vector3(0f, Lift, 0f), contact.RadiusX, contact.RadiusZ), new Vector4(0f, 0f, 0f, contact.Darkness));
        }
        Drawn = buffer.Count;
        if (Drawn == 0)
            return;
        buffer.Upload();
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        var fog = settings.FogEnabled ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e9f, 2e9f);
        Rlgl.SetUniform(fogRange, &fog, (int)ShaderUniformDataType.Vec2, 1);
        var eye = view.Eye;
        Rlgl.SetUniform(viewPosition, &eye, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        buffer.Draw(quad, 0, Drawn);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableShader();
        counters.Count(quad, Drawn);
    }

    /// <summary>The ellipse's world matrix: the unit square turned with the figure about the up axis, scaled to its radii.</summary>
    public static Matrix4x4 Placement(Vector3 forward, Vector3 at, float radiusX, float radiusZ)
    {
        var f = new Vector3(forward.X, 0f, forward.Z);
        f = f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
        var right = new Vector3(f.Z, 0f, -f.X);
        return new Matrix4x4(
            right.X * radiusX, 0f, right.Z * radiusX, 0f,
            0f, 1f, 0f, 0f,
            f.X * radiusZ, 0f, f.Z * radiusZ, 0f,
            at.X, at.Y, at.Z, 1f);
    }

    protected override void Release()
    {
        RL.UnloadShader(Shader);
        buffer.Dispose();
        quad.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The camera's matrices for Raylib. The game's space is left-handed (y up, +z forward, +x to
/// the right of a camera looking down +z); OpenGL's eye space looks down -z. Flipping z after
/// the camera's own inverse maps one onto the other, so nothing is mirrored and game code never
/// sees the difference. The flip reverses triangle winding, which the mesh pass accounts for.
/// </summary>
public readonly struct ViewSetup
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public ViewSetup(Camera camera, float aspect)
    {
        var turn = camera.PictureRotation;
        Eye = camera.PicturePosition;
        Forward = Vector3.Transform(Vector3.UnitZ, turn);
        Right = Vector3.Transform(Vector3.UnitX, turn);
        Up = Vector3.Transform(Vector3.UnitY, turn);
        Near = camera.NearClip;
        Far = camera.FarClip;
        TanHalfFov = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        Aspect = aspect;
        View = camera.ViewMatrix;
        // Raylib's matrices are the transpose of System.Numerics' row-vector ones.
        ViewRaylib = Matrix4x4.Transpose(View * FlipZ);
        ProjectionRaylib = Raymath.MatrixPerspective(camera.FieldOfView * MathX.Deg2Rad, aspect, Near, Far);
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public float Near { get; }
    public float Far { get; }
    public float TanHalfFov { get; }
    public float Aspect { get; }
    /// <summary>World to camera space, game convention (camera looks down +z).</summary>
    public Matrix4x4 View { get; }
    public Matrix4x4 ViewRaylib { get; }
    public Matrix4x4 ProjectionRaylib { get; }

    /// <summary>Whether a bounding sphere may show: in front of the camera, inside the far plane and the view cone.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        Vector3 c = Vector3.Transform(centre, View);
        if (c.Z + radius < Near || c.Z - radius > Far)
            return false;
        // Half extents of the view at the sphere's depth, widened by the radius (a loose but safe cone test).
        float depth = MathF.Max(c.Z, 0f);
        float halfHeight = depth * TanHalfFov + radius * 1.5f;
        float halfWidth = depth * TanHalfFov * Aspect + radius * 1.5f;
        return MathF.Abs(c.X) <= halfWidth && MathF.Abs(c.Y) <= halfHeight;
    }

    /// <summary>Sets Raylib's matrices to this view; pair with <see cref="End"/>.</summary>
    public void Begin() => Begin(ProjectionRaylib, ViewRaylib);

    public static void Begin(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}

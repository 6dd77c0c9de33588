using System.Numerics;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Rendering;

/// <summary>A perspective camera looking down its object's +z axis.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = Color.FromRgb(150, 200, 240);

    /// <summary>Whether this camera is the main camera while enabled.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The current world's main camera, or null when none is enabled.</summary>
    public static Camera? Main => World.Current?.MainCamera;

    public float Aspect => World.Screen.Width / (float)World.Screen.Height;

    private protected override void Listed(bool listed) => World.Cameras.Set(this, listed);

    /// <summary>
    /// Where the picture is drawn from for a moment when that is not the camera's own place (a blow watched from
    /// the side); null draws from the camera's transform. Play keeps the transform: the camera's glides and the
    /// rays through the screen start from it whatever the picture shows.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation)? PictureFrom { get; set; }

    /// <summary>Where the picture is drawn from now: <see cref="PictureFrom"/>, else the camera's place.</summary>
    public Vector3 PicturePosition => PictureFrom?.Position ?? Transform.Position;

    /// <summary>How the picture is turned now: <see cref="PictureFrom"/>, else the camera's own turn.</summary>
    public Quaternion PictureRotation => PictureFrom?.Rotation ?? Transform.Rotation;

    /// <summary>
    /// The ray through a screen point in pixels (origin bottom-left), from where that point lies on the near
    /// plane: what sits between the camera and its near plane is not drawn, so it is not hit either.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPixels)
    {
        float ndcX = screenPixels.X / World.Screen.Width * 2f - 1f;
        float ndcY = screenPixels.Y / World.Screen.Height * 2f - 1f;
        float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var onNearPlane = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f) * NearClip;
        var t = Transform;
        return new Ray(t.Position + t.TransformDirection(onNearPlane), Vector3.Normalize(t.TransformDirection(onNearPlane)));
    }

    /// <summary>A world point in screen pixels (origin bottom-left) in the picture as drawn; z is the depth along its forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - PicturePosition, Quaternion.Inverse(PictureRotation));
        float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        float depth = local.Z;
        if (MathF.Abs(depth) < 1e-6f) depth = 1e-6f;
        float ndcX = local.X / (depth * tan * Aspect);
        float ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * World.Screen.Width, (ndcY + 1f) * 0.5f * World.Screen.Height, local.Z);
    }

    /// <summary>The picture's view matrix, from where it is drawn.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(PictureRotation) * Matrix4x4.CreateTranslation(PicturePosition), out var view);
            return view;
        }
    }
}

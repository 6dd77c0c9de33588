namespace StreetCharm.Game.DevTools;

/// <summary>Turns a camera left and right with the mouse, within a small angle, while no button is held.</summary>
public class MouseLook : Behaviour
{
    // The turn is paced by the reference frame of 1/60 s, as the swipe is: "Mouse X" is already this frame's motion,
    // so the same motion turns the same angle at any frame rate (and as far as a frame of 60 fps always did).
    private const float ReferenceFrame = 1f / 60f;

    public float mouseSpeed;
    public Vector3 camRotation;
    public float maxAngleH = 10f;
    public float minAngleH = -10f;
    public Transform camTransform = null!;

    // Angles read back lie in [0, 360); a start yaw of -10 reads as 350 and must stay -10, not jump to the bound.
    protected override void Start()
    {
        var angles = Transform.LocalEulerAngles;
        camRotation = new Vector3(Wrap(angles.X), Wrap(angles.Y), angles.Z);
    }

    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButton(0)) return;
        // A paused game does not turn.
        float pace = Time.DeltaTime > 0f ? ReferenceFrame : 0f;
        camRotation.Y = Wrap(camRotation.Y + Input.GetAxis("Mouse X") * mouseSpeed * pace);
        if (camRotation.Y < minAngleH) camRotation.Y = minAngleH;
        else if (camRotation.Y > maxAngleH) camRotation.Y = maxAngleH;
        camTransform.LocalRotation = MathX.Euler(camRotation.X, camRotation.Y, 0f);
    }

    /// <summary>An angle in degrees brought into (-180, 180].</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}

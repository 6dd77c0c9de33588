namespace StreetCharm.Game.DevTools;

/// <summary>Turns a camera left and right with the mouse, within a small angle, while no button is held.</summary>
public class MouseLook : Behaviour
{
    public float mouseSpeed;
    public Vector3 camRotation;
    public float maxAngleH = 10f;
    public float minAngleH = -10f;
    public Transform camTransform = null!;

    protected override void Start() => camRotation = Transform.LocalEulerAngles;

    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButton(0)) return;
        camRotation.Y += Input.GetAxis("Mouse X") * mouseSpeed * Time.DeltaTime;
        if (camRotation.Y < minAngleH) camRotation.Y = minAngleH;
        else if (camRotation.Y > maxAngleH) camRotation.Y = maxAngleH;
        camTransform.LocalRotation = MathX.Euler(camRotation.X, camRotation.Y, 0f);
    }
}

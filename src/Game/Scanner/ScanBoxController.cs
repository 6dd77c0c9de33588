using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Scanner;

/// <summary>
/// The scanner frame the player drags over the passers-by. Free, it follows a hidden steering point that
/// the swipes move; when its ray meets a passer-by it locks on, shows her name and fills; a full bar
/// completes the scan, hides the scanner and hands over to the crowd manager's approach.
/// </summary>
public partial class ScanBoxController : Behaviour
{
    // Steering is paced by the reference frame of 1/60 s: a drag moves the frame the same distance at any frame rate.
    private const float ReferenceFrame = 1f / 60f;
    // A swipe faster than this tears the frame off a locked person: 20 reference pixels per reference frame.
    private const float TearOffSpeed = 20f / ReferenceFrame;
    private const float TetherLength = 5f;
    private const float RayLength = 5f;
    private const int PasserByLayerMask = 1 << 8;
    private static readonly Vector3 InFrontOfPerson = new(0f, 0f, -1f);

    public RectTransform canvasRectTrans = null!;
    public RectTransform scanBox1 = null!;
    public RectTransform scanBox2 = null!;
    public Transform[] vertexesTrans = null!;
    public Material lineMaterial = null!;
    public Material lineScanningMaterial = null!;
    public Transform scanStart = null!;
    public float startLineWidth = 0.0018f;
    public float endLineWidth = 0.0275f;
    public float moveSpeed = 0.6f;
    public Text nameText = null!;
    public float scanSpeed = 1f;
    public Image scanFillImage = null!;
    public bool scanOver;
    public GameObject? scannedTarget;
    private Vector2 _canvasScale;
    private Vector2 scanImageScaledSize;
    private RectTransform _activeScanBoxRectTrans = null!;
    private LineRenderer[] _boxLines = null!;
    private Transform? _scanningTarget;
    public Transform lerpTarget = null!;

    /// <summary>
    /// The most recently created scanner. It lives in the running world's slot rather than a static
    /// field, so a reloaded scene's scanner replaces the old one and tests never share a scanner.
    /// </summary>
    public static ScanBoxController? Instance => World.Current?.GetSlot<ScanBoxController>();

    // Free: no person, or the locked person's object has been destroyed since.
    private bool IsLocked => _scanningTarget.Alive();

    protected override void Awake()
    {
        scanBox1.GameObject.SetActive(true);
        scanBox2.GameObject.SetActive(false);
        _activeScanBoxRectTrans = scanBox1;
        InitBoxLine();
        var gesture = GameObject.AddComponent<SlideGesture>();
        gesture.OnSlide += MoveBoxKeepingFinite;
        lerpTarget.Position = Transform.Position;
        World.SetSlot(this);
    }

    private void MoveBox(Vector3 dir)
    {
        // A paused game does not steer, and a report that is not a finite motion is no motion at all.
        if (Time.DeltaTime <= 0f || !float.IsFinite(dir.X) || !float.IsFinite(dir.Y) || !float.IsFinite(dir.Z)) return;
        // The report is already the motion of one frame; its speed is judged on the real (unscaled) frame time.
        float frameTime = Time.UnscaledDeltaTime;
        if (IsLocked && frameTime > 0f && dir.Length() / frameTime > TearOffSpeed) MoveOutScan();

        // The player's sensitivity scales the steering, never the tear-off, which judges the swipe itself.
        float pace = moveSpeed * ReferenceFrame * Core.ControlSettings.For(World).SteeringSensitivity;
        lerpTarget.Position += Vector3.Transform(dir * pace, lerpTarget.Rotation);

        // Keep the steering point within reach of the frame across and up the screen, never along the street.
        Vector3 frame = Transform.Position;
        Vector3 target = lerpTarget.Position;
        var offset = new Vector3(target.X - frame.X, target.Y - frame.Y, 0f);
        float reach = offset.Length();
        if (reach > TetherLength) lerpTarget.Position = new Vector3(frame.X, frame.Y, target.Z) + offset * (TetherLength / reach);

        // The street's scan area, in the steering point's parent space.
        Vector3 local = lerpTarget.LocalPosition;
        local.Y = Math.Clamp(local.Y, 1f, 5.5f);
        local.X = Math.Clamp(local.X, -3.0f, 3.2f);
        lerpTarget.LocalPosition = local;
    }

    public void MoveOutScan()
    {
        _scanningTarget = null;
        Transform.Position = lerpTarget.Position;
        ChangeBox(0);
    }

    public void ChangeBox(int boxIndex)
    {
        _activeScanBoxRectTrans.GameObject.SetActive(false);
        if (boxIndex == 0) _activeScanBoxRectTrans = scanBox1;
        else if (boxIndex == 1) _activeScanBoxRectTrans = scanBox2;
        _activeScanBoxRectTrans.GameObject.SetActive(true);
        var material = boxIndex == 0 ? lineMaterial : lineScanningMaterial;
        for (int i = 0; i < _boxLines.Length; i++) _boxLines[i].Material = material;
    }

    protected override void Update()
    {
        var ui = UIManager.Instance!;
        if (GameManager.Instance!.isXuanfei || ui.isSaying || Transform.Parent!.GetComponent<PlayerMovement>()!.haveLover || ui.isLose)
        {
            // Hidden, but this frame still draws and checks; from the next frame on nothing runs.
            GameObject.SetActive(false);
        }
        UpdateLineRender();
        CheckTarget();
    }

    private void CheckTarget()
    {
        if (IsLocked)
        {
            Transform locked = _scanningTarget!;
            Transform.Position = locked.Find("ScanBox")!.Position + InFrontOfPerson;
            nameText.text = locked.GetComponent<PeopleInfo>()!.womanname;
            scanFillImage.FillAmount += scanSpeed * Time.DeltaTime;
            if (scanFillImage.FillAmount >= 1f) ScanCompleted();
            return;
        }

        // Straight away from the camera through the frame, so what the player sees framed is what is hit.
        Vector3 from = Transform.Position;
        Vector3 away = from - Camera.Main!.Transform.Position;
        if (Physics.Raycast(from, away, out var hit, RayLength, PasserByLayerMask)) StartScanTarget(hit.Transform);
    }

    private void StartScanTarget(Transform target)
    {
        _scanningTarget = target;
        Transform.Position = target.Find("ScanBox")!.Position + InFrontOfPerson;
        ChangeBox(1);
        scanFillImage.FillAmount = 0f;
    }

    private void ScanCompleted()
    {
        scannedTarget = _scanningTarget!.GameObject;
        MoveOutScan();
        GameObject.SetActive(false);
        scanOver = true;
    }

    protected override void LateUpdate()
    {
        if (IsLocked) return;
        Transform.Position = MathX.Lerp(Transform.Position, lerpTarget.Position, 20f * Time.DeltaTime);
    }
}

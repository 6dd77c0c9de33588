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
    private const float TearOffSwipe = 20f;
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
        if (IsLocked && dir.Length() > TearOffSwipe) MoveOutScan();

        lerpTarget.Position += Vector3.Transform(dir * (moveSpeed * Time.DeltaTime), lerpTarget.Rotation);

        // Keep the steering point within reach of the frame across and up the screen, never along the street.
        Vector3 frame = Transform.Position;
        Vector3 target = lerpTarget.Position;
        var offset = new Vector3(target.X - frame.X, target.Y - frame.Y, 0f);
        float reach = offset.Length();
        if (reach > TetherLength) lerpTarget.Position = new Vector3(frame.X, frame.Y, target.Z) + offset * (TetherLength / reach);

        // The street's scan area, in the steering point's parent space. Past the left edge the point
        // snaps a little further out (to -3.0), so a small push back does not bring it in again.
        Vector3 local = lerpTarget.LocalPosition;
        if (local.Y < 1f) local.Y = 1f;
        else if (local.Y > 5.5f) local.Y = 5.5f;
        if (local.X < -2.8f) local.X = -3.0f;
        else if (local.X > 3.2f) local.X = 3.2f;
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

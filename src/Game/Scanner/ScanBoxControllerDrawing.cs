using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Game.Scanner;

// The frame's look: four corner points easing to the shown box and a thin line from the origin to each.
public partial class ScanBoxController
{
    // The locked frame closes in on the person a little, in the scaled units of the box.
    private const float LockedInsetX = 0.2f;
    private const float LockedInsetY = 0.3f;
    private const float CornerEase = 20f;

    private readonly Vector3[] cornerTargets = new Vector3[4];

    private void InitBoxLine()
    {
        _boxLines = new LineRenderer[4];
        for (int i = 0; i < vertexesTrans.Length; i++)
        {
            var line = vertexesTrans[i].GameObject.AddComponent<LineRenderer>();
            line.StartWidth = startLineWidth;
            line.EndWidth = endLineWidth;
            line.Material = lineMaterial;
            _boxLines[i] = line;
        }
    }

    private void UpdateLineRender()
    {
        Vector3 canvasScale = canvasRectTrans.Transform.LocalScale;
        Vector3 boxScale = _activeScanBoxRectTrans.Transform.LocalScale;
        _canvasScale = new Vector2(canvasScale.X * boxScale.X, canvasScale.Y * boxScale.Y);
        Vector2 size = _activeScanBoxRectTrans.Size;
        scanImageScaledSize = new Vector2(size.X * _canvasScale.X, size.Y * _canvasScale.Y);
        float w = scanImageScaledSize.X, h = scanImageScaledSize.Y;
        Vector2 anchored = _activeScanBoxRectTrans.AnchoredPosition;
        var c = new Vector3(anchored.X * _canvasScale.X, anchored.Y * _canvasScale.Y, 0f);

        // Corners: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right.
        if (scanBox1.GameObject.ActiveInHierarchy) SetCornerTargets(c, w / 2f, h / 2f);
        else if (scanBox2.GameObject.ActiveInHierarchy) SetCornerTargets(c, w / 2f - LockedInsetX, h / 2f - LockedInsetY);
        else SetCornerTargets(Vector3.Zero, 0f, 0f);

        float t = CornerEase * Time.DeltaTime;
        for (int i = 0; i < vertexesTrans.Length; i++)
        {
            vertexesTrans[i].LocalPosition = MathX.Lerp(vertexesTrans[i].LocalPosition, cornerTargets[i], t);
        }
        Vector3 origin = scanStart.Position;
        float shown = LineShowing();
        for (int j = 0; j < vertexesTrans.Length; j++)
        {
            var line = _boxLines[j];
            line.StartWidth = startLineWidth * shown;
            line.EndWidth = endLineWidth * shown;
            line.PositionCount = 2;
            line.SetPosition(0, origin);
            line.SetPosition(1, vertexesTrans[j].Position);
        }
    }

    // The lines are drawn for a camera behind the character looking along the street. Seen from the side (the chat
    // view, and the camera's turn back after a pass) they would cut across the people beside him, so they thin
    // away while the camera is turned more than a few degrees from the scanner's heading.
    private const float LinesFullTurnCos = 0.9945f; // 6 degrees
    private const float LinesGoneTurnCos = 0.9659f; // 15 degrees

    private float LineShowing()
    {
        var camera = Camera.Main;
        if (camera == null) return 1f;
        Vector3 look = camera.Transform.Forward, heading = Transform.Forward;
        var a = new Vector2(look.X, look.Z);
        var b = new Vector2(heading.X, heading.Z);
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f) return 1f;
        float cos = Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b));
        return Math.Clamp((cos - LinesGoneTurnCos) / (LinesFullTurnCos - LinesGoneTurnCos), 0f, 1f);
    }

    private void SetCornerTargets(Vector3 centre, float halfWidth, float halfHeight)
    {
        cornerTargets[0] = centre + new Vector3(-halfWidth, halfHeight, 0f);
        cornerTargets[1] = centre + new Vector3(halfWidth, halfHeight, 0f);
        cornerTargets[2] = centre + new Vector3(-halfWidth, -halfHeight, 0f);
        cornerTargets[3] = centre + new Vector3(halfWidth, -halfHeight, 0f);
    }
}

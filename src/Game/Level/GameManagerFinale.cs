using StreetCharm.Engine.Effects;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Player;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Level;

// The finale's four steps of the level's frame: the line-up, the finger pointer, the lover tap and the bed.
public partial class GameManager
{
    private static readonly Vector3 FingerOffset = new(0.3f, 1.2f, -1.0f);

    /// <summary>Line-up: runs while three followers are in and no panel or reaction is under way, until a lover is chosen.</summary>
    private void FinaleBlock()
    {
        var people = PeopleManager.Instance!;
        var ui = UIManager.Instance!;
        var followers = people.successList;
        var player = people.player;
        var movement = player.GetComponent<PlayerMovement>()!;
        if (followers.Count <= 2 || ui.isSeduced || ui.isOpenChose || movement.haveLover || people.isDoAnim) return;

        // The finale runs in game time from its first frame on; set once, and through the interface, so a pause
        // opened on the frame before still holds it.
        if (!isXuanfei) ui.SetTimeScale(1f);
        float dt = Time.DeltaTime;
        if (MathF.Abs(player.Transform.Position.X - playerSuccessPoint.Position.X) <= 0.1f) movement.moveSpeed = 0f;
        successBed.SetActive(true);
        // He is put on his stand point as the finale starts: the camera moves with him, so he stays where he was in the picture.
        if (!isXuanfei) KeepInView(player.Transform.Position, playerSuccessPoint.Position);
        isXuanfei = true;
        // The line-up and the bed lie beyond the chat view's short shadow reach, which the last hug left set.
        QualitySettings.ShadowDistance = NormalShadowDis;

        FrameTheLineUp(player.Transform, dt);

        for (int n = 0; n < followers.Count; n++)
        {
            var follower = followers[n].Transform;
            if (isGetPos)
            {
                follower.LookAt(playerSuccessPoint);
                continue;
            }
            var point = successPoints[n].Position;
            var way = WayAround(follower.Position, point, player.Transform.Position);
            follower.LookAt(way);
            followers[n].GetComponent<PeopleInfo>()!.speed = 1f;
            follower.Position = MathX.MoveTowards(follower.Position, way, dt);
            BodySpace.KeepOut(follower, player.Transform.Position);
            for (int m = 0; m < n; m++) BodySpace.KeepOut(follower, followers[m].Transform.Position);
        }
        if (isGetPos) return;

        for (int n = 0; n < 3; n++)
        {
            if (!HasArrived(followers, n)) continue;
            var info = followers[n].GetComponent<PeopleInfo>()!;
            info.speed = 0f;
            followers[n].Transform.LookAt(playerSuccessPoint);
            // Follower 0 plays the last pose of the list, follower 2 the first.
            info.anim.Play(successAnimList[2 - n]);
        }
        if (HasArrived(followers, 0) && HasArrived(followers, 1) && HasArrived(followers, 2))
        {
            ui.OpenChoseLoveUI();
            isGetPos = true;
            ui.FingerUI.SetActive(true);
            // Each finale's finger starts on its first hop, whatever the last finale left.
            timer = 0f;
            index = 0;
        }
    }

    // Where the swing to the line-up keeps looking while it is still far from its pose: a little over his head and
    // ahead of him, so he stays in the middle of the picture as the view turns.
    private static readonly Vector3 SwingLook = new(0f, 1.4f, 2.5f);
    private const float SwingReach = 2.5f;

    private static void KeepInView(Vector3 from, Vector3 to)
    {
        var cam = Camera.Main!.Transform;
        cam.Position += new Vector3(to.X - from.X, 0f, to.Z - from.Z);
    }

    // The camera glides to the line-up's pose. On the way it rises first, over the heads of the followers who walk up
    // past him, and keeps turned to him until it is near the pose, then settles on the pose's own turn.
    private void FrameTheLineUp(Transform player, float dt)
    {
        var cam = Camera.Main!.Transform;
        var from = cam.Position;
        var to = successCameraPos.Position;
        cam.Position = new Vector3(MathX.Lerp(from.X, to.X, 2f * dt), MathX.Lerp(from.Y, to.Y, 5f * dt), MathX.Lerp(from.Z, to.Z, 2f * dt));
        var look = player.Position + SwingLook - cam.Position;
        float far = MathF.Min(1f, Vector3.Distance(cam.Position, to) / SwingReach);
        var goal = look.LengthSquared() > 1e-4f ? MathX.Slerp(successCameraPos.Rotation, MathX.LookRotation(look, Vector3.UnitY), far) : successCameraPos.Rotation;
        cam.Rotation = MathX.Slerp(cam.Rotation, goal, MathF.Min(1f, 6f * dt));
    }

    // The followers come from behind the character, between him and the finale camera. One whose way to her
    // point would cross in front of him walks up beside him first, and cuts across only once past him.
    private static readonly Vector2 PassBeside = new(0.8f, 0.6f);

    private static Vector3 WayAround(Vector3 from, Vector3 point, Vector3 character)
    {
        if (from.Z >= character.Z + PassBeside.Y) return point;
        float side = from.X >= character.X ? 1f : -1f;
        if ((point.X - character.X) * side >= PassBeside.X) return point;
        return new Vector3(character.X + side * PassBeside.X, point.Y, character.Z + PassBeside.Y);
    }

    // Arrival at a line-up point is judged on z alone.
    private bool HasArrived(List<GameObject> followers, int n) =>
        MathF.Abs(followers[n].Transform.Position.Z - successPoints[n].Position.Z) <= 0.01f;

    /// <summary>The finger pointer hops to the next follower every 1.5 s while the player chooses.</summary>
    private void FingerCycling()
    {
        var ui = UIManager.Instance!;
        if (!isGetPos || !ui.IsChoseLove) return;
        timer += Time.DeltaTime;
        if (index >= 3) index = 0;
        if (timer < 1.5f) return;
        ui.FingerUI.Transform.Position = PeopleManager.Instance!.successList[index].Transform.Position + FingerOffset;
        timer = 0f;
        index++;
    }

    /// <summary>A tap on a won-over follower makes her the lover.</summary>
    private void LoverTap()
    {
        var ui = UIManager.Instance!;
        if (!Input.GetMouseButtonDown(0) || !ui.IsChoseLove) return;
        // A press on the interface (the pause button, an open panel) is meant for it, not for the street.
        var events = World.EventSystem;
        if (events.HitTest(World.Input.PressPosition) != null) return;
        var ray = mainCamera.GetComponent<Camera>()!.ScreenPointToRay(Input.PointerPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        var chosen = hit.Transform.GameObject;
        // A collider on layer 8 without a passer-by on it chooses no one rather than failing.
        var info = chosen.Layer == 8 ? chosen.GetComponent<PeopleInfo>() : null;
        if (info == null || !info.isCanSeduce) return;
        lover = chosen;
        info.becomeLover = true;
        if (info.loverPtc.Count > 0) info.loverPtc[CosmeticRng.Range(0, info.loverPtc.Count)].Play();
        chosen.Transform.Find("LoverBurst")?.GetComponent<ParticleEffect>()?.Play();
        PeopleManager.Instance!.player.GetComponent<PlayerMovement>()!.haveLover = true;
        ui.FingerUI.Transform.Parent!.GameObject.SetActive(false);
    }

    /// <summary>The others turn sad; at the bed the curtain closes, everyone goes and the heart effect plays.</summary>
    private void BedStep()
    {
        var people = PeopleManager.Instance!;
        var followers = people.successList;
        if (lover == null || followers.Count < 2) return;
        for (int n = 0; n < followers.Count; n++)
        {
            var info = followers[n].GetComponent<PeopleInfo>()!;
            if (!info.becomeLover && followers[n].ActiveInHierarchy) info.anim.Play("sad");
        }

        var player = people.player;
        if (MathF.Abs(player.Transform.Position.Z - playerGoBedPoint.Position.Z) >= 1.0f) return;
        if (UIManager.Instance!.WinUI.ActiveInHierarchy || !lover.ActiveInHierarchy) return;
        var curtainMesh = curtain.GetComponent<SkinnedMeshRenderer>()!;
        float weight = MathX.Lerp(curtainMesh.GetBlendShapeWeight(0), 0f, 10f * Time.DeltaTime);
        curtainMesh.SetBlendShapeWeight(0, weight);
        if (weight > 0.1f) return;

        lover.GetComponent<PeopleInfo>()!.speed = 0f;
        for (int n = 0; n < followers.Count; n++) followers[n].SetActive(false);
        player.SetActive(false);
        getBed = true;
        successBed.Transform.Find("EmojiHeart")!.GameObject.GetComponent<ParticleEffect>()!.Play();
        getBed = false;
    }

    // Once the curtain has closed on the pair (everyone gone), the camera comes in on it, so the curtain and the
    // hearts rising over it fill the picture instead of the empty pavement before it.
    private static readonly Vector3 CurtainWatch = new(0f, 2.4f, -7f);
    private static readonly Vector3 CurtainAim = new(0f, 2.9f, 0f);

    private void CurtainView()
    {
        if (!isXuanfei || lover == null || People.player.ActiveSelf || Ui.WinUI.ActiveInHierarchy) return;
        var cam = Camera.Main!.Transform;
        var at = curtain.Transform.Position;
        cam.Position = MathX.Lerp(cam.Position, at + CurtainWatch, MathF.Min(1f, 1.5f * Time.DeltaTime));
        cam.LookAt(at + CurtainAim);
    }

    /// <summary>
    /// Puts the finger over follower <paramref name="n"/> at once (the keyboard's Left and Right); it stays there
    /// a whole hop's time, then hops on from her.
    /// </summary>
    public void PointFingerAt(int n)
    {
        var followers = PeopleManager.Instance!.successList;
        if (n < 0 || n >= followers.Count) return;
        UIManager.Instance!.FingerUI.Transform.Position = followers[n].Transform.Position + FingerOffset;
        timer = 0f;
        index = n + 1;
    }
}

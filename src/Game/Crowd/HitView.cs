using StreetCharm.Game.Player;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Crowd;

/// <summary>
/// The blow seen land: through a slap or a punch the picture swings round the pair to watch them from the side the
/// blow lands on, so the hand meets his face in view instead of behind his head. It eases in as the swing starts
/// and back out once it is over. Only the picture moves (the camera's <see cref="Camera.PictureFrom"/>): the camera
/// itself stays where play puts it, so the chat's turn, the scanner's ray and the camera's own glides never see it.
/// </summary>
public class HitView : Behaviour
{
    public Camera view = null!;

    /// <summary>How far from the pair's middle the side view stands, and how far above their faces.</summary>
    public float distance = 3.1f;
    public float lift = 0.05f;

    /// <summary>How far below the faces the view aims, so both figures stand in the picture, heads high in it.</summary>
    public float aimDrop = 0.15f;

    /// <summary>
    /// Where, from the character's face and in his own frame (+z his front, +x his right), each blow is watched
    /// from: the side it lands on. Her slap comes round to the back of his right cheek, so it is seen over his
    /// right shoulder with her face towards the camera; his punch lands on the front of his left cheek, seen from
    /// his front a little to his right, where the woman standing by does not hide her boyfriend.
    /// </summary>
    public Vector3 slapFrom = new(0.45f, 0f, -0.9f);
    public Vector3 punchFrom = new(0.4f, 0f, 1f);

    /// <summary>Seconds the swing takes either way.</summary>
    public float easeSeconds = 0.4f;

    private const string HeadPath = "Body/Torso/Head";

    // The faces' middle over the head joint.
    private static readonly Vector3 FaceCentre = new(0f, 0.14f, 0f);

    private Transform? characterHead, strikerHead, striking;
    private float weight;
    private Vector3 sideOffset, aim;
    /// <summary>Whether the picture is drawn from the hit's view now, away from the camera's own place.</summary>
    public bool Showing => view.PictureFrom != null;

    protected override void OnDisable() => view.PictureFrom = null;

    protected override void LateUpdate()
    {
        var striker = Striker(out bool punch);
        var camera = view.Transform;
        // Once the punch has landed the view holds where it was: the character reels back away from it, still in the picture.
        if (striker != null && !PeopleManager.Instance!.player.GetComponent<PlayerMovement>()!.isAttacked) FrameThePair(striker.Transform, punch);
        weight = MathX.MoveTowards(weight, striker != null ? 1f : 0f, Time.UnscaledDeltaTime / easeSeconds);
        if (weight == 0f)
        {
            view.PictureFrom = null;
            return;
        }
        var playPosition = camera.Position;
        var playRotation = camera.Rotation;
        float t = weight * weight * (3f - 2f * weight);
        // Round the pair rather than straight across, so the swing never passes through either of them.
        var played = playPosition - aim;
        var flatPlayed = new Vector3(played.X, 0f, played.Z);
        var flatSide = new Vector3(sideOffset.X, 0f, sideOffset.Z);
        float yaw = Yaw(flatPlayed) + WrapRadians(Yaw(flatSide) - Yaw(flatPlayed)) * t;
        float reach = MathX.Lerp(flatPlayed.Length(), flatSide.Length(), t);
        float height = MathX.Lerp(played.Y, sideOffset.Y, t);
        var eye = aim + new Vector3(MathF.Sin(yaw) * reach, height, MathF.Cos(yaw) * reach);
        var sideRotation = MathX.LookRotation(-sideOffset, Vector3.UnitY);
        view.PictureFrom = (eye, MathX.Slerp(playRotation, sideRotation, t));
    }

    // The side view of this frame: the pair's faces in the middle, watched from the side the blow lands on.
    private void FrameThePair(Transform striker, bool punch)
    {
        var character = PeopleManager.Instance!.player.Transform;
        characterHead ??= character.Find(HeadPath);
        if (striking != striker)
        {
            striking = striker;
            strikerHead = striker.Find(HeadPath);
        }
        var face = (characterHead?.Position ?? character.Position) + FaceCentre;
        var theirs = (strikerHead?.Position ?? striker.Position) + FaceCentre;
        var middle = (face + theirs) * 0.5f;
        // A punching boyfriend's woman stands by: the view takes her in too.
        if (punch && UIManager.Instance!.Target is { } her) middle = (face + theirs + her.Transform.Position + new Vector3(0f, face.Y - character.Position.Y, 0f)) / 3f;
        var from = character.TransformDirection(punch ? punchFrom : slapFrom);
        var flat = Vector3.Normalize(new Vector3(from.X, 0f, from.Z));
        aim = middle - new Vector3(0f, aimDrop, 0f);
        sideOffset = flat * distance + new Vector3(0f, aimDrop + lift, 0f);
    }

    private static float Yaw(Vector3 flat) => MathF.Atan2(flat.X, flat.Z);

    private static float WrapRadians(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    // The one striking the character now, through the swing of a failed chat's reaction, and whether it is the
    // boyfriend's punch; null otherwise.
    private static GameObject? Striker(out bool punch)
    {
        punch = false;
        var people = PeopleManager.Instance;
        var ui = UIManager.Instance;
        if (people == null || ui == null || !people.TalkWithPeople || !people.isDoAnim || ui.Target == null) return null;
        var info = ui.Target.GetComponent<PeopleInfo>();
        if (info == null || info.isCanSeduce) return null;
        punch = PeopleManager.BoyfriendStrikes(info, ui);
        var striker = punch ? PeopleInfo.Boyfriend(ui.Target) : info;
        // From the swing's start, not the walk-up: the chat's view holds while the say bubble and her emoji are up.
        string move = punch ? PeopleManager.PunchMove : PeopleManager.SlapMove;
        return striker.anim.IsTriggerSet(move) || striker.anim.IsInState(move) ? striker.GameObject : null;
    }
}

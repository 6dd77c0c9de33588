using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Crowd;

/// <summary>
/// Widens the camera's view through a chat with a couple, who stand wider than a single woman, so her boyfriend on
/// the far side is whole in the picture; it eases back to the usual angle within half a second after. Only the view's
/// angle changes, never where the camera is or how it turns, which is what play reads (the chat opens on the view's
/// turn, the scanner's ray leaves from the camera's place).
/// </summary>
public class CoupleChatView : Behaviour
{
    public Camera view = null!;

    /// <summary>Degrees added to the view's angle at the height of a couple's chat.</summary>
    public float wider = 10f;

    private const float EaseRate = 10f;

    private float usual;
    private float extra;

    protected override void Start() => usual = view.FieldOfView;

    protected override void LateUpdate()
    {
        bool chat = InCoupleChat();
        if (!chat && extra == 0f) return;
        extra = MathX.Lerp(extra, chat ? wider : 0f, MathF.Min(1f, EaseRate * Time.UnscaledDeltaTime));
        if (!chat && extra < 0.05f) extra = 0f;
        view.FieldOfView = usual + extra;
    }

    // From the scan that picks her (he walks up, the view turns to the chat) until the chat's reaction is over.
    private static bool InCoupleChat()
    {
        var people = PeopleManager.Instance;
        if (people == null) return false;
        var scanner = ScanBoxController.Instance;
        // The scanned woman until her chat's panel opens (the panel's target is the last chat's till then), the
        // panel's target after.
        var target = scanner != null && scanner.scanOver ? scanner.scannedTarget : people.TalkWithPeople ? UIManager.Instance?.Target : null;
        if (target == null) return false;
        var couple = target.Transform.Parent;
        return couple != null && couple.ChildCount > 1 && couple.GetChild(1).GetComponent<PeopleInfo>() != null;
    }
}

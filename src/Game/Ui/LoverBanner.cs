using StreetCharm.Game.Crowd;
using StreetCharm.Game.Player;

namespace StreetCharm.Game.Ui;

/// <summary>
/// The words that crown the pick of the lover: a ribbon that pops in the moment she is chosen, holds a while and
/// goes. Only looks: it reads whether there is a lover and changes nothing.
/// </summary>
public class LoverBanner : Behaviour
{
    public GameObject banner = null!;

    private const float PopTime = 0.25f, ShowTime = 1.8f;

    private PlayerMovement? movement;
    private bool hadLover;
    private float shown = -1f;

    protected override void LateUpdate()
    {
        if (!movement.Alive()) movement = PeopleManager.Instance?.player.GetComponent<PlayerMovement>();
        bool lover = movement != null && movement.haveLover;
        if (lover && !hadLover) shown = 0f;
        hadLover = lover;
        if (shown < 0f) return;

        shown += Time.UnscaledDeltaTime;
        bool on = shown < ShowTime;
        if (banner.ActiveSelf != on) banner.SetActive(on);
        if (!on)
        {
            shown = -1f;
            return;
        }
        // Overshoots a little, then settles: a pop rather than a slide.
        float t = MathF.Min(1f, shown / PopTime);
        float scale = t < 1f ? 1.2f * MathF.Sin(t * MathF.PI * 0.5f) : 1f + 0.2f * MathF.Max(0f, 1f - (shown - PopTime) / PopTime);
        banner.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

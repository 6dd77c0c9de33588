using StreetCharm.Engine.UI;

namespace StreetCharm.Game.Ui;

/// <summary>
/// The win panel's celebration: confetti tumbling down over it and the reward's coins flying up one after another
/// into the HUD's coin pill. Drawn from the cosmetic random stream, so it changes nothing of the game.
/// </summary>
public class WinShower : Behaviour
{
    /// <summary>The panel the pieces move over (it fills the screen); the pieces are anchored at its bottom-left.</summary>
    public RectTransform area = null!;

    public RectTransform[] confetti = [];

    public RectTransform[] coins = [];

    /// <summary>Where the coins start (the reward pill's coin) and where they land (the HUD's coin).</summary>
    public RectTransform coinFrom = null!;
    public RectTransform coinTo = null!;

    private const float CoinFlight = 0.5f, CoinGap = 0.07f, CoinDelay = 0.15f;

    private Vector2[] velocity = [];
    private float[] spin = [];
    private float clock;

    protected override void OnEnable()
    {
        if (velocity.Length != confetti.Length)
        {
            velocity = new Vector2[confetti.Length];
            spin = new float[confetti.Length];
        }
        Vector2 size = area.LocalRect.Size;
        for (int i = 0; i < confetti.Length; i++)
        {
            // Over the width, from the upper half of the screen to as far again above it: the first already falling
            // as the panel opens, the rest arriving as a steady shower.
            confetti[i].AnchoredPosition = new Vector2(CosmeticRng.Range(0f, size.X), CosmeticRng.Range(size.Y * 0.45f, size.Y * 1.6f));
            velocity[i] = new Vector2(CosmeticRng.Range(-60f, 60f), -CosmeticRng.Range(260f, 460f));
            spin[i] = CosmeticRng.Range(-360f, 360f);
        }
        clock = 0f;
        for (int i = 0; i < coins.Length; i++) coins[i].GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        clock += dt;
        Vector2 size = area.LocalRect.Size;
        for (int i = 0; i < confetti.Length; i++)
        {
            var piece = confetti[i];
            var at = piece.AnchoredPosition + velocity[i] * dt;
            // Below the bottom, back in at the top: a shower that lasts as long as the panel.
            if (at.Y < -40f) at = new Vector2(at.X, size.Y + 40f);
            piece.AnchoredPosition = new Vector2(at.X + 40f * MathF.Sin(clock * 2.3f + i) * dt, at.Y);
            piece.Transform.LocalRotation = piece.Transform.LocalRotation * MathX.Euler(0f, 0f, spin[i] * dt);
        }
        Vector2 from = InArea(coinFrom), to = InArea(coinTo);
        for (int i = 0; i < coins.Length; i++) Fly(coins[i], from, to, (clock - CoinDelay - i * CoinGap) / CoinFlight);
    }

    // Along an arc bowing out to the side, quickening as it goes; gone once it reaches the pill.
    private static void Fly(RectTransform coin, Vector2 from, Vector2 to, float t)
    {
        bool flying = t > 0f && t < 1f;
        if (coin.GameObject.ActiveSelf != flying) coin.GameObject.SetActive(flying);
        if (!flying) return;
        float eased = t * t;
        Vector2 bow = new Vector2(to.Y - from.Y, from.X - to.X) * 0.25f * MathF.Sin(t * MathF.PI);
        coin.AnchoredPosition = Vector2.Lerp(from, to, eased) + bow;
        float scale = 1f - 0.35f * t;
        coin.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // A rect's centre in the area's units from its bottom-left corner.
    private Vector2 InArea(RectTransform rect)
    {
        Rect screen = area.GetScreenRect(), target = rect.GetScreenRect();
        Vector2 units = area.LocalRect.Size / screen.Size;
        return (target.Center - screen.Min) * units;
    }
}

using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>The win panel's confetti (behind its heart and title) and the reward's coins that fly to the HUD's coin.</summary>
public static class WinCelebration
{
    private const int ConfettiCount = 44, CoinCount = 8;

    private static readonly Color[] ConfettiColors =
    [
        UiPalette.Pink, UiPalette.Gold, UiPalette.Purple, UiPalette.GreenTop, Color.White, Color.FromRgb(90, 200, 255), UiPalette.DeepPink,
    ];

    /// <summary>The confetti layer; call it right after the panel's veil, so the rest of the panel draws over it.</summary>
    public static WinShower BuildConfetti(UiBuilder ui, RectTransform panel)
    {
        var layer = ui.Fill("WinConfetti", panel.Transform);
        var shower = panel.GameObject.AddComponent<WinShower>();
        shower.area = panel;
        shower.confetti = new RectTransform[ConfettiCount];
        for (int i = 0; i < ConfettiCount; i++)
        {
            // Strips and squares, so the fall glitters as they turn.
            var size = i % 3 == 0 ? new Vector2(22f, 22f) : new Vector2(14f, 34f);
            var piece = ui.Node("Confetti" + i, layer.Transform, Vector2.Zero, new Vector2(-100f, -100f), size, Centre);
            ui.Image(piece, null, ConfettiColors[i % ConfettiColors.Length]);
            shower.confetti[i] = piece;
        }
        return shower;
    }

    /// <summary>The flying coins, over everything on the panel; they leave the reward's coin for the HUD's.</summary>
    public static void BuildCoins(UiBuilder ui, RectTransform panel, WinShower shower, RectTransform rewardCoin, Transform canvas)
    {
        shower.coinFrom = rewardCoin;
        shower.coinTo = canvas.Find("Hud/MoneyBadge/MoneyCoin")!.GetComponent<RectTransform>()!;
        shower.coins = new RectTransform[CoinCount];
        for (int i = 0; i < CoinCount; i++)
        {
            var coin = ui.Node("FlyingCoin" + i, panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(64f, 64f), Centre);
            ui.Image(coin, ui.Sprites.Coin, UiPalette.White);
            coin.GameObject.SetActive(false);
            shower.coins[i] = coin;
        }
    }
}

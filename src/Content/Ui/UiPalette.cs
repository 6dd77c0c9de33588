/*
 * Holds the interface's shared colours in two notations: FromRgb takes channels from 0 to 255, the
 * four-argument constructor fractions from 0 to 1 with alpha last. UiSprites paints the golds,
 * greens and reds into the coin and message-button pixels, while other colours tint white sprites
 * through the image colour.
 */
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Content.Ui;

/// <summary>The interface's colours: warm pinks and purples on white cards, with green and red for the messages.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromRgb(45, 35, 64);
    public static readonly Color MutedInk = Color.FromRgb(122, 110, 143);
    public static readonly Color Card = Color.FromRgb(255, 255, 255);
    public static readonly Color CardTint = Color.FromRgb(255, 240, 246);
    public static readonly Color Pink = Color.FromRgb(255, 79, 139);
    public static readonly Color DeepPink = Color.FromRgb(214, 46, 110);
    public static readonly Color Purple = Color.FromRgb(123, 92, 255);
    public static readonly Color DeepPurple = Color.FromRgb(84, 58, 196);
    public static readonly Color Gold = Color.FromRgb(255, 194, 61);
    public static readonly Color DeepGold = Color.FromRgb(214, 141, 20);
    public static readonly Color Dim = new(0.08f, 0.04f, 0.12f, 0.35f);
    /// <summary>
    /// Same RGB as Dim, but 0.72 alpha lets 28% of what lies behind show through instead of 65%.
    /// </summary>
    public static readonly Color DeepDim = new(0.08f, 0.04f, 0.12f, 0.72f);
    public static readonly Color HudGlass = new(0.12f, 0.07f, 0.2f, 0.55f);
    /// <summary>The hint pills: dark enough that white text reads on the bright pavement and the sky.</summary>
    public static readonly Color HintGlass = new(0.12f, 0.07f, 0.2f, 0.88f);
    /// <summary>
    /// The shadow sprite is painted white, so this tint supplies its darkness.
    /// </summary>
    public static readonly Color Shadow = new(0.1f, 0.04f, 0.16f, 0.32f);

    public static readonly Color GreenTop = Color.FromRgb(94, 224, 127);
    public static readonly Color GreenBottom = Color.FromRgb(46, 184, 87);
    /// <summary>
    /// Fills the whole button before the shorter gradient face covers it, leaving an 8-unit lip
    /// along the bottom.
    /// </summary>
    public static readonly Color GreenEdge = Color.FromRgb(30, 138, 64);
    public static readonly Color RedTop = Color.FromRgb(255, 112, 112);
    /// <summary>
    /// Ends the face's gradient and also colours the badge's cross.
    /// </summary>
    public static readonly Color RedBottom = Color.FromRgb(232, 64, 75);
    public static readonly Color RedEdge = Color.FromRgb(171, 38, 50);
    public static readonly Color White = Color.White;
}

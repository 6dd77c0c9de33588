/*
 * Paints small pictures into textures with SpriteCanvas, all of them in the constructor, and keeps
 * the finished sprites in get-only properties. The yellow faces share a base drawn by FaceWith and
 * add their own features; the other pictures start from a blank canvas. Coordinates are fractions
 * of the canvas with y running down, and a later shape paints over an earlier one, so the order of
 * the chained calls matters. Nothing is cached between instances: each new one paints every
 * picture again.
 */
using StreetCharm.Engine.UI;

namespace StreetCharm.Content.Effects;

/// <summary>The pictures the emoji bursts throw up: faces, hearts, bills, sparks.</summary>
public sealed class EmojiSprites
{
    private static readonly Color Face = Color.FromRgb(255, 210, 60);
    private static readonly Color Rim = Color.FromRgb(230, 150, 20);
    private static readonly Color Ink = Color.FromRgb(70, 40, 30);
    private static readonly Color Tear = Color.FromRgb(80, 170, 250);
    private static readonly Color HeartRed = Color.FromRgb(240, 40, 80);
    private static readonly Color White = Color.White;

    public EmojiSprites()
    {
        // The drop spans y 0.74 to 0.94, hanging just under the right side of the mouth and ending
        // on the rim.
        Drool = FaceWith("EmojiDrool", c => c.Smile(0.5f, 0.56f, 0.24f, 0.2f, 0.07f, Ink).Ellipse(0.66f, 0.84f, 0.06f, 0.1f, Tear));
        Heart = new SpriteCanvas(32, "EmojiHeart").Heart(0.5f, 0.5f, 0.48f, HeartRed).Heart(0.42f, 0.4f, 0.14f, Color.FromRgb(255, 150, 170)).ToSprite();
        Kiss = FaceWith("EmojiKiss", c => c.Ellipse(0.5f, 0.7f, 0.09f, 0.08f, HeartRed).Heart(0.8f, 0.22f, 0.17f, HeartRed));
        // The tear streams start at y 0.46, where the eyes end (0.4 + 0.06). Their outer bottom
        // corners lie about 0.484 from the centre, just inside the rim's 0.49, so longer or wider
        // streams would stick out of the face. The mouth spans x 0.34 to 0.66, exactly the gap
        // between them.
        Cry = FaceWith("EmojiCry", c => c.Rect(0.26f, 0.46f, 0.34f, 0.92f, Tear).Rect(0.66f, 0.46f, 0.74f, 0.92f, Tear)
            .Smile(0.5f, 0.78f, 0.16f, 0.12f, 0.06f, Ink, frown: true));
        // The white discs must come first: at radius 0.13 they hide the base eyes completely, and
        // the larger, lower pupils then go on top.
        Pleading = FaceWith("EmojiPleading", c => c.Circle(0.34f, 0.42f, 0.13f, White).Circle(0.66f, 0.42f, 0.13f, White)
            .Circle(0.34f, 0.45f, 0.08f, Ink).Circle(0.66f, 0.45f, 0.08f, Ink).Smile(0.5f, 0.8f, 0.1f, 0.07f, 0.05f, Ink, frown: true));
        TearyEyes = FaceWith("EmojiTearyEyes", c => c.Ellipse(0.34f, 0.5f, 0.1f, 0.06f, Tear).Ellipse(0.66f, 0.5f, 0.1f, 0.06f, Tear)
            .Smile(0.5f, 0.8f, 0.14f, 0.1f, 0.05f, Ink, frown: true));
        Yawn = FaceWith("EmojiYawn", c => c.Ellipse(0.5f, 0.7f, 0.12f, 0.15f, Ink).Ellipse(0.5f, 0.76f, 0.08f, 0.06f, HeartRed));
        // Built without FaceWith, whose rim and skin are yellow. The eyes also sit lower, their
        // tops at 0.40, which leaves a gap under the brows that end at 0.36.
        Angry = new SpriteCanvas(32, "EmojiAngry").Circle(0.5f, 0.5f, 0.49f, Color.FromRgb(200, 50, 30)).Circle(0.5f, 0.5f, 0.43f, Color.FromRgb(246, 86, 50))
            .Rect(0.2f, 0.3f, 0.42f, 0.36f, Ink).Rect(0.58f, 0.3f, 0.8f, 0.36f, Ink)
            .Circle(0.34f, 0.46f, 0.06f, Ink).Circle(0.66f, 0.46f, 0.06f, Ink).Smile(0.5f, 0.8f, 0.16f, 0.1f, 0.05f, Ink, frown: true).ToSprite();
        Bill = new SpriteCanvas(32, "Dollarbill").Rect(0.05f, 0.25f, 0.95f, 0.75f, Color.FromRgb(70, 170, 80))
            .Rect(0.1f, 0.3f, 0.9f, 0.7f, Color.FromRgb(120, 210, 120)).Circle(0.5f, 0.5f, 0.14f, Color.FromRgb(60, 140, 70)).ToSprite();
        // The second star reaches 0.4 against the first one's 0.5, so gold shows only round the
        // edges and at the ray tips.
        Flash = new SpriteCanvas(64, "HitFlash").Star(0.5f, 0.5f, 0.5f, 0.2f, 8, Color.FromRgb(255, 214, 64))
            .Star(0.5f, 0.5f, 0.4f, 0.15f, 8, Color.FromRgb(255, 248, 200)).Circle(0.5f, 0.5f, 0.13f, White).ToSprite();
        BrightHeart = new SpriteCanvas(48, "BrightHeart").Heart(0.5f, 0.5f, 0.5f, White).Heart(0.5f, 0.52f, 0.42f, Color.FromRgb(255, 92, 160))
            .Heart(0.4f, 0.4f, 0.12f, Color.FromRgb(255, 205, 228)).ToSprite();
        // The disc is slightly wider than the star's inner radius of 0.1, which gives the thin
        // rays a solid middle.
        Sparkle = new SpriteCanvas(32, "Sparkle").Star(0.5f, 0.5f, 0.5f, 0.1f, 4, White).Circle(0.5f, 0.5f, 0.12f, White).ToSprite();
        Spark = new SpriteCanvas(32, "Spark").Circle(0.5f, 0.5f, 0.48f, Color.FromRgb(255, 150, 40))
            .Circle(0.5f, 0.5f, 0.3f, Color.FromRgb(255, 230, 120)).ToSprite();
    }

    public Sprite Drool { get; }
    public Sprite Heart { get; }
    public Sprite Kiss { get; }
    public Sprite Cry { get; }
    public Sprite Pleading { get; }
    public Sprite TearyEyes { get; }
    public Sprite Yawn { get; }
    public Sprite Angry { get; }
    public Sprite Bill { get; }
    public Sprite Spark { get; }
    /// <summary>A white-hot star with golden rays: the moment a slap or a punch lands.</summary>
    public Sprite Flash { get; }
    /// <summary>A pink heart with a white rim, bright against the curtain and the sky.</summary>
    public Sprite BrightHeart { get; }
    /// <summary>A small four-pointed glint.</summary>
    public Sprite Sparkle { get; }

    // A round yellow face with two eyes, plus what makes this emoji.
    private static Sprite FaceWith(string name, Action<SpriteCanvas> features)
    {
        // A darker rim keeps the face readable against the sky and the paving alike.
        var canvas = new SpriteCanvas(32, name).Circle(0.5f, 0.5f, 0.49f, Rim).Circle(0.5f, 0.5f, 0.43f, Face)
            .Circle(0.34f, 0.4f, 0.06f, Ink).Circle(0.66f, 0.4f, 0.06f, Ink);
        // Runs after the base face so features can cover it, and before ToSprite, which fills the
        // edge colours from the finished picture.
        features(canvas);
        return canvas.ToSprite();
    }
}

using System.Numerics;
using StreetCharm.Content.Audio;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Audio;

namespace StreetCharm.Content.Ui;

/// <summary>
/// Makes the interface's widgets: rect objects placed by anchor, position and size in canvas units,
/// cards, labels and buttons in the game's look. Every widget's object is named, so scripts and the
/// summary can find it.
/// </summary>
public sealed class UiBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public UiBuilder(World world)
    {
        World = world;
        Sprites = UiSprites.For(world);
    }

    public World World { get; }

    public UiSprites Sprites { get; }

    /// <summary>An empty rect pinned at <paramref name="anchor"/> of its parent, its pivot at the same point unless given.</summary>
    public RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rect covering its whole parent, less a margin on every side.</summary>
    public RectTransform Fill(string name, Transform parent, float margin = 0f)
    {
        var rect = World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.StretchToParent();
        rect.SizeDelta = new Vector2(-2f * margin);
        return rect;
    }

    /// <summary>A picture; decorations let the pointer through, so only controls and panels take taps.</summary>
    public Image Image(RectTransform rect, Sprite? sprite, Color color, bool sliced = false, bool takesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = takesPointer;
        return image;
    }

    public Image Image(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false) =>
        Image(Node(name, parent, anchor, position, size), sprite, color, sliced);

    public Text Label(string name, Transform parent, string text, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Text(Node(name, parent, anchor, position, size), text, fontSize, color, alignment, bold);

    /// <summary>A label filling its parent less padding (the text of a button or a bubble).</summary>
    public Text InnerLabel(string name, Transform parent, string text, int fontSize, Color color, float padLeft = 24f, float padRight = 24f,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var rect = Fill(name, parent);
        rect.SizeDelta = new Vector2(-(padLeft + padRight), 0f);
        rect.AnchoredPosition = new Vector2((padLeft - padRight) * 0.5f, 0f);
        return Text(rect, text, fontSize, color, alignment, bold);
    }

    private static Text Text(RectTransform rect, string text, int fontSize, Color color, TextAnchor alignment, bool bold)
    {
        var label = rect.GameObject.AddComponent<Text>();
        label.text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A white rounded card with a soft shadow under it; children go on the returned rect.</summary>
    public RectTransform Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color tint, Vector2? pivot = null)
    {
        var card = Node(name, parent, anchor, position, size, pivot);
        var shadow = Fill(name + "Shadow", card.Transform, -22f);
        shadow.AnchoredPosition = new Vector2(0f, -10f);
        Image(shadow, Sprites.Shadow, UiPalette.Shadow, sliced: true);
        var face = Fill(name + "Face", card.Transform);
        Image(face, Sprites.Panel, tint, sliced: true, takesPointer: true);
        return card;
    }

    /// <summary>A pressable pill or picture; its image is the button's target graphic, and a tap plays the tap sound (or <paramref name="sound"/>).</summary>
    public Button Button(string name, Transform parent, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = true,
        string sound = SoundLibrary.Tap)
    {
        var rect = Node(name, parent, anchor, position, size);
        var image = Image(rect, sprite, color, sliced, takesPointer: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.Add(sound == SoundLibrary.Tap ? PlayTap : () => AudioManager.Instance?.PlayAudio(sound, false));
        return button;
    }

    /// <summary>A full-screen veil that darkens the street behind a panel and keeps taps off it.</summary>
    public Image Veil(string name, Transform parent, Color color) => Image(Fill(name, parent), null, color, takesPointer: true);

    // The bank persists across reloads, so the tap goes to whichever bank is registered at the moment.
    private static void PlayTap() => AudioManager.Instance?.PlayAudio(SoundLibrary.Tap, false);
}

/*
 * Drives two buttons with simulated pointer input and checks clicks, selection, tints and bindings
 * by name. xUnit creates a new instance for each test case, so the constructor gives each its own
 * fixture, buttons and empty click list. Positions are kept in canvas units: ui.Tap takes them as
 * they are, while direct pointer calls need UiFixture.Pixel first and a Host.Step before the
 * outcome is checked.
 */
using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.Tests.Core;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Tests.UI;

public class ButtonTests
{
    private readonly UiFixture ui = new();
    private readonly Button left, right;
    private readonly List<string> clicks = new();
    /// <summary>
    /// Buttons 200 wide around -150 and 150 cover -250 to -50 and 50 to 250, so they never overlap,
    /// and 500 up is far above their half height of 50.
    /// </summary>
    private static readonly Vector2 LeftCentre = new(-150f, 0f), RightCentre = new(150f, 0f), Outside = new(0f, 500f);

    public ButtonTests()
    {
        left = ui.Button("Left", LeftCentre, new Vector2(200f, 100f));
        right = ui.Button("Right", RightCentre, new Vector2(200f, 100f));
        left.OnClick.Add(() => clicks.Add("Left"));
        right.OnClick.Add(() => clicks.Add("Right"));
    }

    public static TheoryData<string, bool, string> Gestures => new()
    {
        // where the press lands, where the release lands, is the left button interactable, what clicked
        { "left>left", true, "Left" },
        { "left>left", false, "" },
        { "left>right", true, "" },
        { "right>left", true, "" },
        { "left>outside", true, "" },
        { "outside>left", true, "" },
        { "right>right", false, "Right" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void OnlyAPressAndReleaseOverTheSameInteractableButtonClicks(string gesture, bool leftInteractable, string expected)
    {
        left.Interactable = leftInteractable;
        string[] ends = gesture.Split('>');
        ui.Tap(Place(ends[0]), Place(ends[1]));
        // An empty list joins to an empty string, and a double click would show as "Left,Left".
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameStillClicks()
    {
        // Press and release are both handed over before the only step, so neither may swallow the
        // other.
        Vector2 p = UiFixture.Pixel(LeftCentre);
        ui.Host.PointerDown(p.X, p.Y);
        ui.Host.PointerUp(p.X, p.Y);
        ui.Host.Step();
        Assert.Equal(["Left"], clicks);
    }

    [Fact]
    public void ThePressSelectsTheButtonAndAPressOnNothingClearsIt()
    {
        Vector2 p = UiFixture.Pixel(RightCentre);
        ui.Host.PointerDown(p.X, p.Y);
        ui.Host.Step();
        Assert.Same(right.GameObject, ui.World.EventSystem.CurrentSelected);
        // The press alone selects; the click has to wait for the release, and the selection
        // outlasts it.
        Assert.Empty(clicks);
        ui.Host.PointerUp(p.X, p.Y);
        ui.Host.Step();
        Assert.Same(right.GameObject, ui.World.EventSystem.CurrentSelected);

        ui.Tap(Outside, Outside);
        Assert.Null(ui.World.EventSystem.CurrentSelected);
    }

    [Fact]
    public void TheClickAndTheGamesReactionHappenInTheSameFrame()
    {
        int clickFrame = -1, seenInFrame = -1;
        left.OnClick.Add(() => clickFrame = ui.World.Time.FrameCount);
        var watcher = ui.World.CreateObject("watcher").AddComponent<Recorder>();
        // Notes only the first frame in which the click is visible. If clicks were handled after
        // the updates, this would be one frame later than clickFrame.
        watcher.OnUpdate = _ => { if (clickFrame >= 0 && seenInFrame < 0) seenInFrame = ui.World.Time.FrameCount; };
        ui.Tap(LeftCentre, LeftCentre);
        Assert.True(clickFrame > 0);
        Assert.Equal(clickFrame, seenInFrame);
    }

    [Fact]
    public void TheTargetGraphicShowsDisabledAndPressedTints()
    {
        var image = (Image)left.TargetGraphic!;
        // A colour other than white shows that the tint is multiplied with the image's own colour
        // and does not replace it.
        image.Color = new Color(0.2f, 0.8f, 0.2f);
        Assert.Equal(image.Color, image.DrawColor);

        left.Interactable = false;
        Assert.Equal(image.Color * left.DisabledColor, image.DrawColor);
        left.Interactable = true;

        Vector2 p = UiFixture.Pixel(LeftCentre);
        ui.Host.PointerDown(p.X, p.Y);
        ui.Host.Step();
        Assert.Equal(image.Color * left.PressedColor, image.DrawColor);
        // Dragged off the button, it looks normal again; back on, pressed.
        Vector2 off = UiFixture.Pixel(Outside);
        ui.Host.PointerMove(off.X, off.Y);
        ui.Host.Step();
        Assert.Equal(image.Color, image.DrawColor);
        ui.Host.PointerUp(off.X, off.Y);
        ui.Host.Step();
        Assert.Equal(image.Color, image.DrawColor);
    }

    /// <summary>
    /// When the button is added there is no image to find, so the target has to be picked up later.
    /// The image keeps its default white, which is why the drawn colour equals DisabledColor
    /// itself.
    /// </summary>
    [Fact]
    public void AButtonAddedBeforeItsImageStillTintsIt()
    {
        var obj = ui.World.CreateObject("CoupleChose3", ui.Canvas.Transform);
        var pay = obj.AddComponent<Button>();
        pay.Interactable = false;
        var image = obj.AddComponent<Image>();
        ui.Host.Step();
        Assert.Equal(pay.DisabledColor, image.DrawColor);
        Assert.Same(image, pay.TargetGraphic);
    }

    [Fact]
    public void BindingsByNameResolveAtStartAndAMissingNameIsLoggedThen()
    {
        var target = ui.World.CreateObject("manager");
        var recorder = target.AddComponent<Recorder>();
        left.OnClick.AddBinding(target, nameof(Recorder.Ping));
        left.OnClick.AddBinding(target, "NoSuchOperation");
        ui.Host.Step();
        Assert.True(ui.World.Log.Contains("NoSuchOperation"));
        // Counted after the missing name was reported at start; looking it up again on each click
        // would make the log grow during the taps.
        int logged = ui.World.Log.Count;

        ui.Tap(LeftCentre, LeftCentre);
        ui.Tap(LeftCentre, LeftCentre);
        // Two taps run the named method twice, and the missing binding stops neither it nor the
        // listener from the constructor.
        Assert.Equal(2, recorder.Counter);
        Assert.Equal(["Left", "Left"], clicks);
        Assert.Equal(logged, ui.World.Log.Count);
    }

    /// <summary>
    /// Any name other than left and right lands on the empty spot.
    /// </summary>
    private static Vector2 Place(string name) => name switch
    {
        "left" => LeftCentre,
        "right" => RightCentre,
        _ => Outside,
    };
}

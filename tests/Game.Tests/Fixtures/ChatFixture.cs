using StreetCharm.Content.Scanner;
using StreetCharm.Content.Ui;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Chat;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// The interface as the game builds it (the real layout wired into a <see cref="UIManager"/>), with the message
/// catalogue, a player holding the profile, and a crowd manager that only holds the player and the followers.
/// Started by one frame, so the sprites are loaded and the pools filled.
/// </summary>
public sealed class ChatFixture
{
    public ChatFixture(int level = 1, int money = 0, int width = 450, int height = 800, int seed = 3, Action<World>? beforeStart = null)
    {
        Host = new HeadlessHost(seed, width, height);
        Profile = new PlayerData_SO { playerName = "Leo", money = money, level = level };
        World.Build(() =>
        {
            Messages = World.CreateObject("MsgManager").AddComponent<MsgManager>();
            var root = World.CreateObject("Level");
            Player = World.CreateObject("Player", root.Transform);
            Player.AddComponent<PlayerData>().playerData = Profile;
            Player.AddComponent<Animator>().Controller = PasserbyFixture.Reactions;
            Movement = Player.AddComponent<PlayerMovement>();
            Movement.character = Player;
            Movement.throwMoney = World.CreateObject("ThrowMoney", Player.Transform);
            Player.AddComponent<StopAfterStart>().Target = Movement;
            People = World.CreateObject("PeopleManager", root.Transform).AddComponent<PeopleManager>();
            People.player = Player;
            // Only its player and followers are read here; its own walk-up is not under test.
            People.Enabled = false;
            Ui = World.CreateObject("UIManager", root.Transform).AddComponent<UIManager>();
            Ui.player = Player;
            UiLayout.Build(World, Ui, null, root.Transform);
        });
        // Passing brings the scanner back, so there is one; it stands still.
        Scanner = ScannerRig.Build(World, Player.Transform);
        Scanner.Enabled = false;
        beforeStart?.Invoke(World);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PlayerData_SO Profile { get; }

    public GameObject Player { get; private set; } = null!;

    public PlayerMovement Movement { get; private set; } = null!;

    public ScanBoxController Scanner { get; private set; } = null!;

    public MsgManager Messages { get; private set; } = null!;

    public PeopleManager People { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public Sprite Green => World.Resources.Load<Sprite>("Image/Green")!;

    public Sprite Red => World.Resources.Load<Sprite>("Image/Red")!;

    public GameObject Single(string name = "Emily") => Meet(PasserbyFixture.Single(World, name, PortraitPainter.Paint(name, Look, PhotoSize)));

    public GameObject Couple(string name = "Emily", string boyfriend = "Davis") =>
        Meet(PasserbyFixture.Couple(World, name, boyfriend, PortraitPainter.Paint(name, Look, PhotoSize), PortraitPainter.Paint(boyfriend, Look with { IsMan = true }, PhotoSize)));

    // A passer-by takes the player from the crowd manager when she starts; hers do not start, so she is told.
    private GameObject Meet(GameObject woman)
    {
        woman.GetComponent<PeopleInfo>()!.player = Player;
        return woman;
    }

    /// <summary>The three message buttons and labels of the panel for a passer-by type.</summary>
    public (Button Button, Text Label)[] Messages3(string type) => type == "Single"
        ? [(Ui.Sbtn1, Ui.Smsg1), (Ui.Sbtn2, Ui.Smsg2), (Ui.Sbtn3, Ui.Smsg3)]
        : [(Ui.Cbtn1, Ui.Cmsg1), (Ui.Cbtn2, Ui.Cmsg2), (Ui.Cbtn3, Ui.Cmsg3)];

    public static Sprite? SpriteOf(Button button) => button.GetComponent<Image>()!.Sprite;

    // Small photos: the panel only passes them on.
    private const int PhotoSize = 32;

    private static readonly PortraitLook Look =
        PortraitLook.Woman(Color.FromRgb(240, 200, 170), Color.FromRgb(90, 50, 30), Color.FromRgb(230, 60, 120), HairStyle.Long);
}

using System.Numerics;
using StreetCharm.Content.Scanner;
using StreetCharm.Engine;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// A bare street for the player and the scanner: the three managers that they read (registered in
/// the world's slots, their own behaviour left out), a camera behind the player, the player at the
/// origin facing +z with the real scanner rig, and passers-by placed on demand.
/// </summary>
public sealed class ScannerFixture
{
    // The camera sits behind the frame at its height, so the scanner's ray runs straight along +z.
    public static readonly Vector3 CameraPosition = new(0f, ScannerRig.FrameStart.Y, -2f);

    public ScannerFixture(bool playerMoves = false, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(seed: 1, fixedDelta: frameTime);
        var world = Host.World;
        world.Build(() =>
        {
            // Managers hold the shared flags; their own per-frame steps are not under test here.
            var managers = world.CreateObject("Managers");
            managers.SetActive(false);
            Game = managers.AddComponent<GameManager>();
            People = managers.AddComponent<PeopleManager>();
            Ui = managers.AddComponent<UIManager>();
            world.SetSlot(Game);
            world.SetSlot(People);
            world.SetSlot(Ui);

            var camera = world.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            camera.Transform.Position = CameraPosition;

            Player = world.CreateObject("Player");
            Movement = Player.AddComponent<PlayerMovement>();
            Movement.character = Player;
            People.player = Player;
        });
        Movement.Enabled = playerMoves;
        Scanner = ScannerRig.Build(world, Player.Transform);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager Game { get; private set; } = null!;

    public PeopleManager People { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public PlayerMovement Movement { get; private set; } = null!;

    public ScanBoxController Scanner { get; }

    public Transform Frame => Scanner.Transform;

    /// <summary>
    /// A passer-by named <paramref name="name"/> whose collider surface is <paramref name="gap"/> beyond
    /// the frame along the ray; her own behaviour is switched off, only her fields are read.
    /// </summary>
    public GameObject AddPerson(string name, float gap, int layer = 8)
    {
        const float radius = 0.5f;
        GameObject person = null!;
        World.Build(() =>
        {
            person = World.CreateObject(name);
            person.Layer = layer;
            var frame = Frame.Position;
            person.Transform.Position = new Vector3(frame.X, 0f, frame.Z + gap + radius);
            var collider = person.AddComponent<SphereCollider>();
            collider.Center = new Vector3(0f, frame.Y, 0f);
            collider.Radius = radius;
            var info = person.AddComponent<PeopleInfo>();
            info.womanname = name;
            info.type = "Single";
            var scanBox = World.CreateObject("ScanBox", person.Transform).Transform;
            scanBox.LocalPosition = new Vector3(0f, frame.Y, 0f);
        });
        person.GetComponent<PeopleInfo>()!.Enabled = false;
        return person;
    }

    /// <summary>Reports one swipe to the scanner as its gesture would, between frames.</summary>
    public void Swipe(Vector3 report) => Scanner.GetComponent<SlideGesture>()!.OnSlide!(report);

    public bool FreeBoxShown => Scanner.scanBox1.GameObject.ActiveSelf;

    public bool LockedBoxShown => Scanner.scanBox2.GameObject.ActiveSelf;
}

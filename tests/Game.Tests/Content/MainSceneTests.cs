/*
 * Builds the whole main scene through MainSceneFixture and checks how its objects are wired, then
 * how it behaves over stepped frames and across a restart. The tests reach the managers through
 * their static Instance properties, so the fixture has to be made first. Host.Step moves the game
 * on; tests that never call it see the scene as it was built. After a restart the level's managers
 * must be read through Instance again, while the message and audio managers are expected to be the
 * same objects as before.
 */
using StreetCharm.Content.Scene;
using StreetCharm.Engine.Effects;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Chat;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Content;

public class MainSceneTests
{
    [Fact]
    public void TheSceneBuildsRunsAndReloadsWithNoEngineComplaints()
    {
        var scene = new MainSceneFixture();
        scene.Host.Step(300);
        // A restart builds the level's managers again; none of them asks for a persist mark it cannot have.
        scene.World.LoadScene(0);
        // Frames are run after the reload too, so that complaints from the rebuilt managers' first
        // updates are in the log before it is read.
        scene.Host.Step(60);
        Assert.Empty(scene.UnexpectedLogLines());
    }

    [Fact]
    public void TheLevelsManagersLiveUnderTheLevelRootAndTheCatalogueAndSoundBankAtTheRoot()
    {
        var scene = new MainSceneFixture();
        var level = scene.Root("Level");
        foreach (var manager in new Behaviour[] { GameManager.Instance!, PeopleManager.Instance!, UIManager.Instance! })
        {
            Assert.Same(level.Transform, manager.Transform.Parent);
        }
        // A null parent makes it a root object outside Level, and so apart from the managers that
        // a restart builds again.
        Assert.Null(MsgManager.Instance!.Transform.Parent);
        Assert.Null(AudioManager.Instance!.Transform.Parent);
    }

    [Fact]
    public void ARestartBuildsFreshLevelManagersButKeepsTheProfileTheMessagesAndTheMusic()
    {
        var scene = new MainSceneFixture();
        var game = GameManager.Instance!;
        var messages = MsgManager.Instance!;
        var sounds = AudioManager.Instance!;
        var profile = scene.World.Resources.Load<PlayerData_SO>(ContentKit.ProfilePath)!;
        Assert.Same(profile, PeopleManager.Instance!.player.GetComponent<PlayerData>()!.playerData);
        // The two marks are meant to part ways: 340 is written to the shared profile and must
        // survive the restart, while the 3 below sits on the level's UIManager and must be gone.
        profile.money = 340;
        UIManager.Instance!.FailCount = 3;
        game.FailGame();
        // The restart gets two frames to happen before anything is read back.
        scene.Host.Step(2);
        Assert.Equal(0, UIManager.Instance!.FailCount);
        Assert.Same(messages, MsgManager.Instance);
        Assert.Same(sounds, AudioManager.Instance);
        // The identity checks above would still pass if the rebuilt scene added a second
        // MsgManager that never became Instance; counting the roots catches that.
        Assert.Single(scene.World.Roots, r => r.GetComponent<MsgManager>() != null);
        var player = PeopleManager.Instance!.player;
        Assert.Same(profile, player.GetComponent<PlayerData>()!.playerData);
        Assert.Equal(340, player.GetComponent<PlayerData>()!.Money);
        Assert.Empty(scene.UnexpectedLogLines());
    }

    [Fact]
    public void TheCameraPosesFollowTheCharacterAndTheChatViewTurnsFarEnough()
    {
        var scene = new MainSceneFixture();
        var people = PeopleManager.Instance!;
        var player = people.player.Transform;
        Assert.Same(player, people.ResetCamPoint.Parent);
        Assert.True(people.ResetCamPoint.LocalPosition.Z < -3f && people.ResetCamPoint.LocalPosition.Y > 2f);
        // For a turn about the vertical, a quaternion's y is the sine of half the angle, so 0.285
        // asks for a little over 33°.
        Assert.True(people.TalkCamPoint.Rotation.Y > 0.285f, $"chat view quaternion y {people.TalkCamPoint.Rotation.Y}");
        Assert.NotNull(GameManager.Instance!.successCameraPos);
        Assert.Same(Camera.Main!.GameObject, GameManager.Instance!.mainCamera);
        // Walking for a while, the camera settles behind and above the character.
        scene.Host.Step(240);
        var camera = Camera.Main!.Transform.Position;
        // It eases after the pose, so at walking pace it trails a little behind it.
        Assert.True(Vector3.Distance(camera, people.ResetCamPoint.Position) < 1.6f);
    }

    [Fact]
    public void ThePlayerCarriesItsPointsScannerEffectsAndProps()
    {
        var scene = new MainSceneFixture();
        var player = PeopleManager.Instance!.player;
        var t = player.Transform;
        // Both positions are local to the character, where a smaller Z is further back: with the
        // camera pose at −3.5 the line has to lie beyond −5.5.
        Assert.True(t.Find("DestroyLine")!.LocalPosition.Z < PeopleManager.Instance!.ResetCamPoint.LocalPosition.Z - 2f);
        foreach (string point in new[] { "Follow01", "Follow02", "Follow03" }) Assert.True(t.Find(point)!.LocalPosition.Z < 0f);
        Assert.NotNull(t.Find("SuperScan")!.GetComponent<ScanBoxController>());
        Assert.NotNull(t.Find("BulletExplosionFire")!.GetComponent<ParticleEffect>());
        var movement = player.GetComponent<PlayerMovement>()!;
        Assert.Same(player, movement.character);
        Assert.False(movement.throwMoney.ActiveSelf);
        // The money sits at its parent's origin (where each payment puts it back), at its own size, in the right hand.
        var money = movement.throwMoney.Transform;
        Assert.Equal(Vector3.Zero, money.LocalPosition);
        // LossyScale takes in the scales of the parents, so money stretched or shrunk by the arm
        // it hangs from is caught here.
        Assert.InRange(money.LossyScale.Z, 0.15f, 0.4f);
        Assert.True(money.IsChildOf(t.Find("Body/Torso/ArmR")!));
        Assert.NotNull(movement.xuanfei);
        Assert.NotNull(player.GetComponent<StreetCharm.Engine.Animation.Animator>());
        Assert.Equal(2.08f, t.Position.Y, 3);
    }

    [Fact]
    public void TheFinaleSetWaitsHiddenWithItsCurtainOpenAndItsHeartsReady()
    {
        var scene = new MainSceneFixture();
        var game = GameManager.Instance!;
        Assert.False(game.successBed.ActiveSelf);
        var curtain = game.curtain.GetComponent<SkinnedMeshRenderer>()!;
        // Weight 100 on shape 0 is the open curtain.
        Assert.Equal(100f, curtain.GetBlendShapeWeight(0));
        var hearts = game.successBed.Transform.Find("EmojiHeart")!.GetComponent<ParticleEffect>()!;
        // The hearts must play once, since a looping effect never finishes and OnParticleFinsh is
        // tied to this same effect.
        Assert.False(hearts.Loop);
        Assert.Same(hearts, hearts.GetComponent<OnParticleFinsh>()!.ps);
        Assert.Equal(3, game.successPoints.Length);
        Assert.Equal(3, game.successAnimList.Length);
        var woman = ContentKit.For(scene.World).Animations.Woman;
        // The states are held as names, so one that no longer matches the woman's controller shows
        // up here.
        Assert.All(game.successAnimList, state => Assert.NotNull(woman.FindState(state)));
        // The line-up stands between the character's stand point and the bed.
        float stand = game.playerSuccessPoint.Position.Z;
        // With the stand point at 10 and the bed point at 20, places from 12 to 18 would pass.
        Assert.All(game.successPoints, p => Assert.InRange(p.Position.Z, stand + 2f, game.GoBedPoint.Position.Z - 2f));
    }

    [Fact]
    public void WalkingTheStreetTheTilesKeepTheGroundUnderTheCameraAndFarAhead()
    {
        var scene = new MainSceneFixture();
        var game = GameManager.Instance!;
        var player = PeopleManager.Instance!.player.Transform;
        Assert.Equal(2, game.mapTiles.Count);
        int moves = 0;
        float lastStart = game.mapTiles.Max(t => t.Transform.Position.Z);
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            scene.Host.Step();
            float z = player.Position.Z;
            // The tiles change places as the character walks, so the nearest and the farthest are
            // found anew each frame, whatever their order in the list.
            float first = game.mapTiles.Min(t => t.Transform.Position.Z);
            float last = game.mapTiles.Max(t => t.Transform.Position.Z);
            // Exact comparison is enough, because this start only changes when a tile is moved.
            if (last != lastStart) moves++;
            lastStart = last;
            Assert.True(first <= Camera.Main!.Transform.Position.Z, $"frame {frame}: ground starts at {first}, camera at {Camera.Main!.Transform.Position.Z}");
            // A tile's position is its near edge and it is 80 long, so the street ends at last +
            // 80. With last at 80 and the character at 95, 65 is left and passes; at 101 only 59
            // is left and fails.
            Assert.True(last + 80f - z >= 60f, $"frame {frame}: the street ends {last + 80f - z} ahead");
            // Starts exactly one tile length apart mean neither a gap nor an overlap between the
            // two.
            Assert.Equal(80f, last - first, 3);
        }
        // The checks in the loop could also hold for a character who stands still, so the distance
        // walked and the moves are tested too.
        Assert.True(player.Position.Z > 170f);
        Assert.True(moves >= 2);
    }

    [Fact]
    public void TheOpeningCrowdStandsOnTheStreet()
    {
        var scene = new MainSceneFixture();
        var people = new List<PeopleInfo>();
        // The same list is passed for every root, which counts on the call adding to it and not
        // clearing it first.
        foreach (var root in scene.World.Roots) root.GetComponentsInChildren(people);
        Assert.True(people.Count >= 10);
        Assert.All(people, p => Assert.InRange(p.Transform.Position.Y, 2.05f, 2.15f));
        Assert.Contains(people, p => p.type == "Couple");
        Assert.Contains(people, p => p.type == "Single");
        Assert.Contains(scene.World.Roots, r => r.GetComponent<DestoryIdlePeople>() != null);
    }
}

using StreetCharm.Content.Audio;
using StreetCharm.Content.People;
using StreetCharm.Content.Ui;
using StreetCharm.Game.Chat;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Content.Scene;

/// <summary>
/// The managers. The level's three (game, crowd, interface) sit on children of the root "Level", which does
/// not persist, and ask for no persist mark: a restart after a loss builds them afresh with a first
/// level's shared state. The message catalogue and the sound bank sit on root objects and persist, so the
/// message pools and the music carry on; the copies a reload builds destroy themselves.
/// </summary>
internal static class LevelRig
{
    public static void Build(ContentKit kit, Camera camera)
    {
        var world = kit.World;
        var level = world.CreateObject("Level");
        var game = world.CreateObject("GameManager", level.Transform).AddComponent<GameManager>();
        var people = world.CreateObject("PeopleManager", level.Transform).AddComponent<PeopleManager>();
        var ui = world.CreateObject("UIManager", level.Transform).AddComponent<UIManager>();
        game.persistAcrossLoads = people.persistAcrossLoads = ui.persistAcrossLoads = false;
        world.CreateObject("MsgManager").AddComponent<MsgManager>();
        AudioRig.Build(world);

        PlayerMovement movement = PlayerRig.Build(kit, kit.Profile);
        var player = movement.GameObject;
        movement.xuanfei = FinaleSet.Build(kit, game);
        StreetRig.Build(kit, game);
        game.mainCamera = camera.GameObject;
        // Nothing reads these two; they name the scanner and its progress bar for whoever looks at the level.
        var scanner = player.Transform.Find("SuperScan")!.GetComponent<ScanBoxController>()!;
        game.scanImg = scanner.GameObject;
        game.ScanPro = scanner.scanFillImage.GameObject;

        var templates = kit.Templates;
        people.player = player;
        people.destroyLine = player.Transform.Find("DestroyLine");
        people.createLine = game.createLine;
        people.peopleTemplate = templates.Singles;
        people.coupleTemplate = templates.Couples;
        people.idelTemplate = templates.Bystanders;
        people.idleCoupleTemplate = templates.BystanderPairs;
        people.TalkCamPoint = player.Transform.Find("TalkCamPoint")!;
        people.ResetCamPoint = player.Transform.Find("ResetCamPoint")!;

        ui.player = player;
        UiLayout.Build(world, ui, game, level.Transform);
    }
}

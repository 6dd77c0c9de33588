using StreetCharm.Content.Anim;
using StreetCharm.Content.Effects;
using StreetCharm.Content.Materials;
using StreetCharm.Content.People;
using StreetCharm.Content.Street;
using StreetCharm.Content.Ui;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Content.Scene;

/// <summary>
/// The content assets of one world (materials, meshes, animation controllers, sprites, templates and the
/// player profile), made once and kept in a world slot: a scene reload reuses them, and two worlds never
/// share mutable assets.
/// </summary>
public sealed class ContentKit
{
    /// <summary>Where the player profile asset lives in the world's resources.</summary>
    public const string ProfilePath = "Data/PlayerData";

    private PasserbyTemplates? templates;

    private ContentKit(World world)
    {
        World = world;
        Profile = new PlayerData_SO { playerName = "Charmer", money = 100, level = 1 };
        world.Resources.Register(ProfilePath, Profile);
    }

    public World World { get; }

    public MaterialKit Materials { get; } = new();

    public MeshKit Meshes { get; } = new();

    public FigureControllers Animations { get; } = new();

    public EmojiSprites Emojis { get; } = new();

    public FacadeCells Facades { get; } = new();

    /// <summary>The passers-by's photos, painted in the background once the world is on screen, or when first needed.</summary>
    public PhotoBank Photos { get; } = new();

    /// <summary>The player profile: created once per world, so a restart after a loss keeps money and level.</summary>
    public PlayerData_SO Profile { get; }

    /// <summary>The crowd's templates, made on first use.</summary>
    public PasserbyTemplates Templates => templates ??= new PasserbyTemplates(this, Photos.Of);

    /// <summary>The kit of <paramref name="world"/>, made on first use.</summary>
    public static ContentKit For(World world) => world.GetOrAddSlot(static w => new ContentKit(w));
}

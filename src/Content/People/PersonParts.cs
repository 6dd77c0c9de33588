using StreetCharm.Content.Effects;
using StreetCharm.Content.Scene;

namespace StreetCharm.Content.People;

/// <summary>The named children every passer-by carries besides its figure: scan point, emojis, money blast.</summary>
internal static class PersonParts
{
    /// <summary>The emoji effects a person plays, by child name, with the picture each throws up.</summary>
    public static readonly string[] EmojiNames =
        ["EmojiDrool", "EmojiHeart", "EmojiKiss", "EmojiCry", "EmojiPleading", "EmojiTearyEyes", "EmojiYawn", "EmojiAngry"];

    public static void Add(ContentKit kit, Transform person)
    {
        var world = kit.World;
        // The scanner frame locks one unit in front of this point, at chest height.
        Parts.Node(world, "ScanBox", person, new Vector3(0, FigureBuilder.ChestHeight, 0));
        var sprites = kit.Emojis;
        var pictures = new[] { sprites.Drool, sprites.Heart, sprites.Kiss, sprites.Cry, sprites.Pleading, sprites.TearyEyes, sprites.Yawn, sprites.Angry };
        for (int i = 0; i < EmojiNames.Length; i++)
        {
            Bursts.Emoji(world, person, EmojiNames[i], pictures[i], new Vector3(0, FigureBuilder.AboveHead, 0));
        }
        Bursts.Dollars(world, person, sprites.Bill, new Vector3(0, 1.1f, 0));
        Bursts.LoverBurst(world, person, sprites.BrightHeart, new Vector3(0, FigureBuilder.ChestHeight, 0));
    }
}

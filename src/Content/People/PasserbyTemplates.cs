using StreetCharm.Content.Audio;
using StreetCharm.Content.Scene;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Content.People;

/// <summary>
/// The object templates the street's crowd is made from: single women, couples, and people standing about.
/// Scannable women sit on collision layer 8; boyfriends are on <see cref="BoyfriendLayer"/> so the scanner,
/// which only looks at layer 8, never locks onto a man.
/// </summary>
public sealed class PasserbyTemplates
{
    public const int PasserbyLayer = 8;
    public const int BoyfriendLayer = 9;

    /// <summary>
    /// Where the player stands to talk to a couple's woman: beside her, away from her boyfriend. Facing the
    /// character that is her right, the street's +x, so the chat camera (behind the character's left) sees
    /// the pair clear of the character.
    /// </summary>
    public static readonly Vector3 TalkPointOffset = new(-0.55f, 0, 0);

    private readonly ContentKit kit;
    private readonly Dictionary<FigureLook, Sprite?> photos = new();

    public PasserbyTemplates(ContentKit kit, Func<FigureLook, Sprite?> photo)
    {
        this.kit = kit;
        // The crowd's figures are reused: a wave takes the ones that left the street instead of building new ones.
        Singles = Array.ConvertAll(Looks.SingleWomen, look => new Template("Single " + look.Name, w => Single(look)));
        // Each look's photo is painted once, here, and shared by every person made from the template.
        foreach (var look in Looks.SingleWomen.Concat(Looks.CoupleWomen).Concat(Looks.Boyfriends)) photos[look] = photo(look);
        Couples = new Template[Looks.CoupleWomen.Length];
        for (int i = 0; i < Couples.Length; i++)
        {
            var (woman, man) = (Looks.CoupleWomen[i], Looks.Boyfriends[i]);
            Couples[i] = new Template("Couple " + woman.Name, w => Couple(woman, man));
        }
        Bystanders = [Template(0), Template(1), Template(4), Template(5)];
        BystanderPairs =
        [
            new Template("Chatting pair 1", w => Pair(Looks.Bystanders[2], Looks.Bystanders[3])),
            new Template("Chatting pair 2", w => Pair(Looks.Bystanders[4], Looks.Bystanders[1])),
            new Template("Chatting pair 3", w => Pair(Looks.Bystanders[0], Looks.Bystanders[5])),
        ];
    }

    public Template[] Singles { get; }

    public Template[] Couples { get; }

    public Template[] Bystanders { get; }

    public Template[] BystanderPairs { get; }

    private Template Template(int look) => new("Bystander " + Looks.Bystanders[look].Name, w => Bystander(Looks.Bystanders[look], "idle"));

    private GameObject Single(FigureLook look)
    {
        var woman = Person(kit.World.CreateObject("Woman"), look, kit.Animations.Woman, PasserbyLayer);
        var info = woman.GetComponent<PeopleInfo>()!;
        info.type = "Single";
        info.age = "22";
        return woman;
    }

    private GameObject Couple(FigureLook womanLook, FigureLook manLook)
    {
        var couple = kit.World.CreateObject("Couple");
        var woman = Person(kit.World.CreateObject("Woman", couple.Transform), womanLook, kit.Animations.Woman, PasserbyLayer);
        woman.Transform.LocalPosition = new Vector3(-0.35f, 0, 0);
        Parts.Node(kit.World, "TalkPoint", woman.Transform, TalkPointOffset);
        var man = Person(kit.World.CreateObject("Boyfriend", couple.Transform), manLook, kit.Animations.Boyfriend, BoyfriendLayer);
        man.Transform.LocalPosition = new Vector3(0.35f, 0, 0);
        foreach (var info in new[] { woman.GetComponent<PeopleInfo>()!, man.GetComponent<PeopleInfo>()! })
        {
            info.type = "Couple";
            info.age = "24";
            info.bfage = "27";
        }
        couple.AddComponent<CoupleCtl>().boySadAnim = [Anim.FigureControllers.BoyfriendSad];
        return couple;
    }

    private GameObject Person(GameObject person, FigureLook look, AnimatorController controller, int layer)
    {
        person.Layer = layer;
        FigureBuilder.Build(kit, person.Transform, look);
        PersonParts.Add(kit, person.Transform);
        var collider = person.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, 0.9f, 0);
        collider.Radius = 0.3f;
        collider.Height = 1.8f;
        var animator = person.AddComponent<Animator>();
        animator.Controller = controller;
        // The crowd's limbs are only seen: the scan point, emojis, talk point and collider hang from the unposed root.
        animator.PoseOnlyShows = true;
        Sounds.AddCues(person);
        var info = person.AddComponent<PeopleInfo>();
        info.scanBox = person.Transform.Find("ScanBox");
        info.photo = photos[look];
        return person;
    }

    private GameObject Bystander(FigureLook look, string state)
    {
        var person = kit.World.CreateObject("Bystander");
        Standing(person.Transform, look, state);
        person.AddComponent<DestoryIdlePeople>();
        return person;
    }

    // Two friends facing each other, chatting; the pair is removed as one.
    private GameObject Pair(FigureLook first, FigureLook second)
    {
        var pair = kit.World.CreateObject("BystanderPair");
        var a = kit.World.CreateObject("Friend", pair.Transform);
        a.Transform.LocalPosition = new Vector3(-0.45f, 0, 0);
        a.Transform.LocalRotation = Parts.Yaw(90f);
        Standing(a.Transform, first, "talk");
        var b = kit.World.CreateObject("Friend", pair.Transform);
        b.Transform.LocalPosition = new Vector3(0.45f, 0, 0);
        b.Transform.LocalRotation = Parts.Yaw(-90f);
        Standing(b.Transform, second, "idle");
        pair.AddComponent<DestoryIdlePeople>();
        return pair;
    }

    private void Standing(Transform person, FigureLook look, string state)
    {
        FigureBuilder.Build(kit, person, look);
        var animator = person.GameObject.AddComponent<Animator>();
        animator.Controller = kit.Animations.Bystander;
        animator.PoseOnlyShows = true;
        animator.Play(state);
    }
}

/*
 * Checks the people templates that the level copies onto the street: scannable singles and
 * couples, and bystanders who are only scenery. Passersby and Bystanders list every template as a
 * kind and an index, and Make copies the chosen one into a new world, placed and turned as someone
 * walking towards the player. The tests then look through the copy for the components, layers and
 * named children that the game relies on. The last test reads the look tables directly and makes
 * no figures.
 */
using StreetCharm.Content.People;
using StreetCharm.Content.Scene;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Effects;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Game.Tests.Content;

public class TemplateTests
{
    /// <summary>
    /// Names of the effect children each passerby must have, looked up directly under the person.
    /// The spelling has to match the templates exactly.
    /// </summary>
    private static readonly string[] EffectChildren =
        ["EmojiDrool", "EmojiHeart", "EmojiKiss", "EmojiCry", "EmojiPleading", "EmojiTearyEyes", "EmojiYawn", "EmojiAngry", "DollarbillBlast"];

    /// <summary>
    /// The cases come from the template arrays themselves, so a template added there is tested
    /// without a change here. Only kind and index are passed on, and Make looks the template up
    /// again in its own world.
    /// </summary>
    public static TheoryData<string, int> Passersby()
    {
        var data = new TheoryData<string, int>();
        var templates = ContentKit.For(new World(1)).Templates;
        for (int i = 0; i < templates.Singles.Length; i++) data.Add("single", i);
        for (int i = 0; i < templates.Couples.Length; i++) data.Add("couple", i);
        return data;
    }

    public static TheoryData<string, int> Bystanders()
    {
        var data = new TheoryData<string, int>();
        var templates = ContentKit.For(new World(1)).Templates;
        for (int i = 0; i < templates.Bystanders.Length; i++) data.Add("single", i);
        for (int i = 0; i < templates.BystanderPairs.Length; i++) data.Add("pair", i);
        return data;
    }

    private static GameObject Make(string kind, int index, bool bystander)
    {
        var world = new World(1);
        var t = ContentKit.For(world).Templates;
        // The kind is read together with the flag: "single" means a lone bystander when the flag
        // is set and a single woman when it is not. Any kind other than "pair" or "couple" falls
        // to the lone figures.
        var template = bystander ? (kind == "pair" ? t.BystanderPairs : t.Bystanders)[index] : (kind == "couple" ? t.Couples : t.Singles)[index];
        // The half turn about the vertical reverses X and Z, so world positions in the tests below
        // must be compared relative to each other and not with the template's own offsets.
        return world.Instantiate(template, new Vector3(-4f, 2.1f, 30f), MathX.Euler(0, 180f, 0));
    }

    [Theory]
    [MemberData(nameof(Passersby))]
    public void EveryPasserbyHasItsColliderPointsAndEffects(string kind, int index)
    {
        var root = Make(kind, index, bystander: false);
        var people = new List<PeopleInfo>();
        root.GetComponentsInChildren(people);
        // A couple counts two because the man carries a PeopleInfo as well; all the checks in the
        // loop therefore hold for him too.
        Assert.Equal(kind == "couple" ? 2 : 1, people.Count);
        foreach (var info in people)
        {
            var person = info.GameObject;
            var collider = person.GetComponent<CapsuleCollider>();
            Assert.NotNull(collider);
            Assert.True(collider.Height > 1.5f && collider.Center.Y > 0.5f);
            Assert.NotNull(person.GetComponent<Animator>()?.Controller);
            var scanBox = person.Transform.Find("ScanBox");
            Assert.NotNull(scanBox);
            Assert.InRange(scanBox.LocalPosition.Y, 1.1f, 1.6f);
            foreach (string child in EffectChildren)
            {
                var effect = person.Transform.Find(child)?.GetComponent<ParticleEffect>();
                Assert.NotNull(effect);
                // The effects must neither repeat nor start by themselves, or a person would
                // appear with every emoji playing at once.
                Assert.False(effect.Loop);
                Assert.False(effect.PlayOnAwake);
            }
        }
        // Only a single has the layer on its root. In a couple the root is just a holder, and the
        // woman's child object carries the layer, which the next test checks.
        if (kind == "single")
        {
            Assert.Equal("Single", people[0].type);
            Assert.Equal(PasserbyTemplates.PasserbyLayer, root.Layer);
        }
    }

    /// <summary>
    /// The indices are written out here, so there must be at least four couple templates; a missing
    /// one fails with an index error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ACoupleIsOneObjectWithTheWomanFirstAndOnlyHerScannable(int index)
    {
        var couple = Make("couple", index, bystander: false);
        Assert.NotNull(couple.GetComponent<CoupleCtl>());
        Assert.NotEmpty(couple.GetComponent<CoupleCtl>()!.boySadAnim);
        // The order of the children is a rule of the template: the woman is child 0 and the man
        // child 1.
        var woman = couple.Transform.GetChild(0).GameObject;
        var man = couple.Transform.GetChild(1).GameObject;
        Assert.Equal("Couple", woman.GetComponent<PeopleInfo>()!.type);
        Assert.Equal("Couple", man.GetComponent<PeopleInfo>()!.type);
        Assert.Equal(PasserbyTemplates.PasserbyLayer, woman.Layer);
        // Both have the type Couple, so the layer is what tells them apart and keeps him from
        // being picked.
        Assert.NotEqual(PasserbyTemplates.PasserbyLayer, man.Layer);
        // The talk point lies beside her, on the side away from him, level with her.
        var talk = woman.Transform.Find("TalkPoint")!.Position;
        var her = woman.Transform.Position;
        var him = man.Transform.Position;
        Assert.Equal(her.Z, talk.Z, 3);
        // Opposite signs mean opposite sides of her. With her at X -4.5 and him at -3.5, he is at
        // +1, so the talk point must have a smaller X, such as -5. The range below also rules out
        // a point right on top of her.
        Assert.True(MathF.Sign(talk.X - her.X) == -MathF.Sign(him.X - her.X));
        Assert.InRange(MathF.Abs(talk.X - her.X), 0.3f, 1f);
    }

    [Theory]
    [MemberData(nameof(Bystanders))]
    public void BystandersDespawnOnTheirOwnAndCannotBeScanned(string kind, int index)
    {
        var root = Make(kind, index, bystander: true);
        Assert.NotNull(root.GetComponent<DestoryIdlePeople>());
        var infos = new List<PeopleInfo>();
        root.GetComponentsInChildren(infos);
        // No PeopleInfo means there is no person to talk to. Colliders are allowed on bystanders,
        // but none may be on the passerby layer.
        Assert.Empty(infos);
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(colliders);
        Assert.DoesNotContain(colliders, c => c.GameObject.Layer == PasserbyTemplates.PasserbyLayer);
        var animators = new List<Animator>();
        root.GetComponentsInChildren(animators);
        // Counting the animators shows that a pair really holds two figures and a lone bystander
        // one.
        Assert.Equal(kind == "pair" ? 2 : 1, animators.Count);
    }

    [Fact]
    public void TheTemplatesShowVariedWomen()
    {
        var looks = Looks.SingleWomen.Concat(Looks.CoupleWomen).ToList();
        // The single and couple women are counted together, so either table may repeat a look as
        // long as the two tables jointly offer enough different ones.
        Assert.True(looks.Select(l => l.Hair).Distinct().Count() >= 4);
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 4);
        Assert.True(looks.Select(l => l.Top).Distinct().Count() >= 6);
        Assert.True(looks.Select(l => l.HairStyle).Distinct().Count() >= 4);
        Assert.All(looks, l => Assert.Equal(FigureKind.Woman, l.Kind));
        Assert.All(Looks.Boyfriends, l => Assert.Equal(FigureKind.Man, l.Kind));
    }
}

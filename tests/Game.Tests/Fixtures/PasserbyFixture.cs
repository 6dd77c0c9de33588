using StreetCharm.Engine.Animation;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// Passers-by as the chat sees them: a woman with her names and photo, or a couple object whose child 0 is
/// the woman and child 1 the boyfriend. Their own walking is switched off; the chat only reads and marks them.
/// </summary>
public static class PasserbyFixture
{
    public static GameObject Single(World world, string name, Sprite? photo = null)
    {
        GameObject woman = null!;
        world.Build(() => woman = Person(world, "Single", name, "", photo, null));
        return woman;
    }

    /// <summary>A couple; returns the woman (child 0 of the pair object).</summary>
    public static GameObject Couple(World world, string name, string boyfriend, Sprite? photo = null, Sprite? boyfriendPhoto = null)
    {
        GameObject woman = null!;
        world.Build(() =>
        {
            var pair = world.CreateObject("Couple");
            woman = Person(world, "Couple", name, boyfriend, photo, pair.Transform);
            Person(world, "Couple", "", "", boyfriendPhoto, pair.Transform).Name = "Boyfriend";
        });
        return woman;
    }

    private static GameObject Person(World world, string type, string name, string boyfriend, Sprite? photo, Transform? parent)
    {
        var person = world.CreateObject(name.Length > 0 ? name : "Person", parent);
        var info = person.AddComponent<PeopleInfo>();
        info.type = type;
        info.womanname = name;
        info.bfname = boyfriend;
        info.photo = photo;
        info.Enabled = false;
        person.AddComponent<Animator>().Controller = Reactions;
        return person;
    }

    /// <summary>A controller whose triggers each lead to a state of their own name, so a test sees which one fired.</summary>
    public static AnimatorController Reactions
    {
        get
        {
            var controller = new AnimatorController("Reactions");
            controller.AddState("idle", null);
            foreach (var trigger in new[] { "Talking", "Thankful", "No", "UseMoney" })
            {
                controller.AddState(trigger, null);
                controller.AddTriggerTransition(trigger, trigger);
            }
            return controller;
        }
    }
}

using StreetCharm.Content.Anim;
using StreetCharm.Content.Audio;
using StreetCharm.Content.Effects;
using StreetCharm.Content.Street;
using StreetCharm.Game.Level;
using StreetCharm.Game.Ui;

namespace StreetCharm.Content.Scene;

/// <summary>
/// The finale's set, carried along the street with the character until the finale starts ("xuanfei"): the
/// character's stand point, the three line-up points, the finale camera, and the bed with its curtain and
/// its shower of hearts, hidden until the finale shows it.
/// </summary>
internal static class FinaleSet
{
    private const float Ground = StreetLayout.GroundY;
    private const float PeopleY = 2.1f;
    private const float BedX = -2.4f;
    private const float CurtainZ = 15.7f;

    public static GameObject Build(ContentKit kit, GameManager game)
    {
        var world = kit.World;
        var xuanfei = world.CreateObject("xuanfei");
        var t = xuanfei.Transform;
        game.playerSuccessPoint = Parts.Node(world, "playerSuccessPoint", t, new Vector3(-2.5f, Ground, 4f)).Transform;
        game.successPoints =
        [
            Parts.Node(world, "successPoint0", t, new Vector3(-4.3f, PeopleY, 8.6f)).Transform,
            Parts.Node(world, "successPoint1", t, new Vector3(-2.5f, PeopleY, 9.2f)).Transform,
            Parts.Node(world, "successPoint2", t, new Vector3(-0.7f, PeopleY, 8.6f)).Transform,
        ];
        game.successAnimList = [.. FigureControllers.LineUpStates];
        // High enough to see the middle follower over the character's head.
        game.successCameraPos = Parts.Node(world, "successCameraPos", t, new Vector3(-2.5f, Ground + 3.9f, -1.6f), MathX.Euler(17f, 0, 0)).Transform;
        // The pair stops side by side at the foot of the bed, just inside the curtain.
        game.GoBedPoint = Parts.Node(world, "GoBedPoint", t, new Vector3(BedX + 0.5f, PeopleY, CurtainZ + 0.7f)).Transform;
        game.playerGoBedPoint = Parts.Node(world, "playerGoBedPoint", t, new Vector3(BedX - 0.5f, Ground, CurtainZ + 0.7f)).Transform;

        var bedSet = world.CreateObject("successBed", t);
        BuildBed(kit, bedSet.Transform);
        var curtain = world.CreateObject("curtain", bedSet.Transform);
        curtain.Transform.LocalPosition = new Vector3(BedX, Ground, CurtainZ);
        var renderer = curtain.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = CurtainMesh.Build();
        renderer.Material = kit.Materials.Get(Color.FromRgb(214, 40, 96));
        // Open while the level runs; the finale draws it shut and the next level opens it again.
        renderer.SetBlendShapeWeight(0, 100f);
        Sounds.OnBlendShapeLeavingRest(renderer, SoundLibrary.Curtain, rest: 100f);
        game.curtain = curtain;

        // Above the canopy and just before the curtain: under the canopy they rose into its roof, out of sight.
        var hearts = Bursts.BigHearts(world, bedSet.Transform, kit.Emojis.BrightHeart, new Vector3(BedX, Ground + 3.5f, CurtainZ - 0.3f));
        hearts.GameObject.AddComponent<OnParticleFinsh>().ps = hearts;
        game.successBed = bedSet;
        bedSet.SetActive(false);
        Clouds.Build(kit, t);
        return xuanfei;
    }

    private static void BuildBed(ContentKit kit, Transform set)
    {
        var bed = Parts.Node(kit.World, "Bed", set, new Vector3(BedX, Ground, CurtainZ + 2.4f)).Transform;
        var wood = Color.FromRgb(250, 244, 236);
        var pink = Color.FromRgb(248, 150, 190);
        Parts.Box(kit, "Frame", bed, new Vector3(0, 0.22f, 0), new Vector3(2.6f, 0.44f, 2.6f), wood);
        Parts.Box(kit, "Mattress", bed, new Vector3(0, 0.55f, 0), new Vector3(2.4f, 0.24f, 2.4f), Color.White);
        Parts.Box(kit, "Blanket", bed, new Vector3(0, 0.69f, -0.35f), new Vector3(2.46f, 0.1f, 1.7f), Color.FromRgb(230, 50, 90));
        Parts.Box(kit, "PillowL", bed, new Vector3(-0.6f, 0.74f, 0.95f), new Vector3(0.9f, 0.18f, 0.4f), Color.White);
        Parts.Box(kit, "PillowR", bed, new Vector3(0.6f, 0.74f, 0.95f), new Vector3(0.9f, 0.18f, 0.4f), Color.White);
        Parts.Box(kit, "Headboard", bed, new Vector3(0, 0.9f, 1.32f), new Vector3(2.6f, 1.3f, 0.14f), pink);
        var post = kit.Materials.Get(wood);
        float front = -2.4f, back = 1.45f, side = CurtainMesh.Width * 0.5f;
        foreach (var (x, z) in new[] { (-side, front), (side, front), (-side, back), (side, back) })
        {
            Parts.Mesh(kit.World, "Post", bed, kit.Meshes.Cylinder, post, new Vector3(x, 1.6f, z), new Vector3(0.12f, 3.2f, 0.12f));
        }
        Parts.Box(kit, "Canopy", bed, new Vector3(0, 3.25f, (front + back) * 0.5f), new Vector3(side * 2f + 0.2f, 0.1f, back - front + 0.2f), pink);
        Parts.Box(kit, "Valance", bed, new Vector3(0, 3.05f, front - 0.05f), new Vector3(side * 2f + 0.2f, 0.35f, 0.06f), pink);
    }
}

/*
 * Builds figures in bare worlds and measures them by geometry. Build gives each test a figure's
 * root and the kit it was made from, and the hair test compares the head's parts with that kit's
 * meshes. The two clip tests sample poses straight onto the root, with no frames stepped, and read
 * the joints' local rotations after each sample. One checks which way a joint bends; the other,
 * through Bend, only how far.
 */
using StreetCharm.Content.Anim;
using StreetCharm.Content.People;
using StreetCharm.Content.Scene;
using StreetCharm.Engine.Animation;

namespace StreetCharm.Game.Tests.Content;

/// <summary>
/// The figures' bodies as a player sees them: the face's features are not buried in the hair, and no clip
/// bends a knee forwards or an elbow backwards, while the walk does bend both.
/// </summary>
public class FigureShapeTests
{
    /// <summary>
    /// Each case carries a look's name, which the test finds again with First, so names have to
    /// differ: of two looks sharing one, the second would never be built.
    /// </summary>
    public static TheoryData<string> AllLooks()
    {
        var data = new TheoryData<string>();
        foreach (var look in Everyone()) data.Add(look.Name);
        return data;
    }

    public static TheoryData<string> Controllers => new() { "Woman", "Boyfriend", "Player", "Bystander" };

    private static IEnumerable<FigureLook> Everyone() =>
        Looks.SingleWomen.Concat(Looks.CoupleWomen).Concat(Looks.Boyfriends).Concat(Looks.Bystanders).Append(Looks.Player);

    /// <summary>
    /// The root is assigned inside the callback, so this counts on world.Build running it before
    /// returning.
    /// </summary>
    private static (ContentKit Kit, Transform Root) Build(FigureLook look)
    {
        var world = new World(1);
        var kit = ContentKit.For(world);
        Transform root = null!;
        world.Build(() =>
        {
            root = world.CreateObject("Figure").Transform;
            FigureBuilder.Build(kit, root, look);
        });
        return (kit, root);
    }

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void Every_face_shows_its_eyes_brows_nose_and_mouth_clear_of_the_hair(string name)
    {
        var look = Everyone().First(l => l.Name == name);
        var (kit, root) = Build(look);
        var head = root.Find(FigureJoints.Head)!;
        var hair = new List<Transform>();
        for (int i = 0; i < head.ChildCount; i++)
        {
            var part = head.GetChild(i);
            var mesh = part.GameObject.GetComponent<MeshRenderer>()?.Mesh;
            // Hair is found by elimination: a direct child of the head whose name is not a face
            // part's. A new face part named otherwise and made from a sphere or capsule would
            // count as hair.
            bool isHair = part.Name is not ("Face" or "Nose" or "Lips") && !part.Name.StartsWith("Eye", StringComparison.Ordinal)
                && !part.Name.StartsWith("Brow", StringComparison.Ordinal) && !part.Name.StartsWith("Cheek", StringComparison.Ordinal);
            if (isHair && (mesh == kit.Meshes.Sphere || mesh == kit.Meshes.Capsule)) hair.Add(part);
        }
        // An empty list would let the loops below pass with nothing compared.
        Assert.NotEmpty(hair);
        foreach (string feature in new[] { "EyeWhiteL", "EyeWhiteR", "EyeL", "EyeR", "BrowL", "BrowR", "Nose", "Lips" })
        {
            var at = head.Find(feature);
            Assert.True(at != null, $"{name} has no {feature}");
            // The feature's front, where the camera sees it.
            var front = at.Position + Vector3.Transform(new Vector3(0, 0, at.LossyScale.Z * 0.5f), at.Rotation);
            foreach (var part in hair)
            {
                bool capsule = part.GameObject.GetComponent<MeshRenderer>()!.Mesh == kit.Meshes.Capsule;
                Assert.False(Inside(part, front, capsule), $"{name}'s {part.Name} covers the {feature}");
            }
        }
    }

    // Whether a world point lies inside a unit sphere (diameter 1) or unit capsule (diameter 1, height 2) part.
    private static bool Inside(Transform part, Vector3 point, bool capsule)
    {
        var local = part.InverseTransformPoint(point);
        // Folds the lower half onto the upper and takes off the straight half-length, which leaves
        // the height above the cap's centre. The point (0.3, 0.8, 0) becomes (0.3, 0.3, 0), 0.42
        // long and so inside; at height 0.4 Y becomes 0 and only the distance from the axis
        // counts.
        if (capsule) local.Y = MathF.Max(MathF.Abs(local.Y) - 0.5f, 0f);
        return local.Length() < 0.5f;
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void No_clip_bends_a_knee_forwards_or_an_elbow_backwards(string controller)
    {
        var (kit, root) = Build(Looks.Bystanders[0]);
        // The last arm takes every name not listed above it, so a new entry in Controllers needs
        // its own arm or it would only test the bystander's clips again.
        var ctrl = controller switch
        {
            "Woman" => kit.Animations.Woman,
            "Boyfriend" => kit.Animations.Boyfriend,
            "Player" => kit.Animations.Player,
            _ => kit.Animations.Bystander,
        };
        foreach (var state in ctrl.States)
        {
            var clip = state.Clip!;
            for (int i = 0; i <= 60; i++)
            {
                clip.SampleOnto(root, clip.Length * i / 60f);
                foreach (string knee in new[] { FigureJoints.KneeL, FigureJoints.KneeR })
                {
                    // The shin's direction in the thigh's axes: it may swing back (−z), never forward.
                    float z = Vector3.Transform(-Vector3.UnitY, root.Find(knee)!.LocalRotation).Z;
                    // The rotated vector has length 1, so z is the sine of the forward tilt: 0.02
                    // lets through about 1.1°.
                    Assert.True(z <= 0.02f, $"{clip.Name} at {i}/60 bends {knee} forwards ({z:0.00})");
                }
                foreach (string elbow in new[] { FigureJoints.ElbowL, FigureJoints.ElbowR })
                {
                    float z = Vector3.Transform(-Vector3.UnitY, root.Find(elbow)!.LocalRotation).Z;
                    Assert.True(z >= -0.02f, $"{clip.Name} at {i}/60 bends {elbow} backwards ({z:0.00})");
                }
            }
        }
    }

    [Theory]
    [InlineData("Woman")]
    [InlineData("Player")]
    public void The_walk_lifts_each_foot_on_a_bent_knee_and_swings_the_forearms(string controller)
    {
        var (kit, root) = Build(Looks.SingleWomen[0]);
        var walk = (controller == "Woman" ? kit.Animations.Woman : kit.Animations.Player).FindState("walk")!.Clip!;
        // The maxima can start at 0 because Bend is never negative; the minimum starts at the top
        // so that the first sample replaces it.
        float kneeL = 0f, kneeR = 0f, elbowMin = float.MaxValue, elbowMax = 0f;
        for (int i = 0; i <= 40; i++)
        {
            walk.SampleOnto(root, walk.Length * i / 40f);
            kneeL = MathF.Max(kneeL, Bend(root, FigureJoints.KneeL));
            kneeR = MathF.Max(kneeR, Bend(root, FigureJoints.KneeR));
            float elbow = Bend(root, FigureJoints.ElbowL);
            elbowMin = MathF.Min(elbowMin, elbow);
            elbowMax = MathF.Max(elbowMax, elbow);
        }
        Assert.True(kneeL > 25f && kneeR > 25f, $"the knees bend at most {kneeL:0}° and {kneeR:0}°");
        // The range is tested, not the peak: a forearm held stiffly at 40° gives 0 and fails.
        Assert.True(elbowMax - elbowMin > 8f, $"the left elbow keeps between {elbowMin:0}° and {elbowMax:0}°");
    }

    private static float Bend(Transform root, string joint)
    {
        var q = root.Find(joint)!.LocalRotation;
        // W is the cosine of half the angle, so 0.966 gives 2 × 15° = 30°. Abs is needed because q
        // and −q are the same rotation, and the clamp keeps a W rounded above 1 from turning Acos
        // into NaN. The result has no sign and no axis.
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * MathX.Rad2Deg;
    }
}

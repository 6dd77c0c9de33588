using StreetCharm.Content.Scene;

namespace StreetCharm.Content.People;

/// <summary>
/// The head and its face: eyes, brows, nose and mouth on every figure, so a face reads at the chat camera's
/// distance on every skin. The features are tiny and sit on the skin, so they throw no shadow of their own.
/// </summary>
internal static class FaceBuilder
{
    private static readonly Color EyeWhite = Color.FromRgb(250, 248, 244);
    private static readonly Color Pupil = Color.FromRgb(40, 30, 30);
    private static readonly Color Blush = Color.FromRgb(246, 130, 140);

    public static void Build(ContentKit kit, Transform head, FigureLook look, bool woman)
    {
        var world = kit.World;
        var small = kit.Meshes.SmallSphere;
        var skin = kit.Materials.Get(look.Skin);
        Parts.Mesh(world, "Face", head, kit.Meshes.Sphere, skin, new Vector3(0, 0.14f, 0), new Vector3(0.24f, 0.28f, 0.25f));
        var white = kit.Materials.Get(EyeWhite);
        var eye = kit.Materials.Get(Pupil);
        // Brows a shade darker than the hair, so fair and grey hair still frames the eyes.
        var brow = kit.Materials.Get(Color.Lerp(look.Hair, Pupil, 0.45f));
        var blush = kit.Materials.Get(Color.Lerp(look.Skin, Blush, 0.45f));
        for (int i = 0; i < 2; i++)
        {
            string side = i == 0 ? "L" : "R";
            float x = i == 0 ? -0.048f : 0.048f;
            Parts.Mesh(world, "EyeWhite" + side, head, small, white, new Vector3(x, 0.16f, 0.106f), new Vector3(0.058f, 0.066f, 0.024f), castShadows: false);
            Parts.Mesh(world, "Eye" + side, head, small, eye, new Vector3(x, 0.157f, 0.116f), new Vector3(0.034f, 0.046f, 0.014f), castShadows: false);
            Parts.Mesh(world, "Brow" + side, head, small, brow, new Vector3(x * 1.08f, 0.203f, 0.104f),
                new Vector3(woman ? 0.058f : 0.066f, woman ? 0.013f : 0.019f, 0.02f), MathX.Euler(0, 0, i == 0 ? -7f : 7f), castShadows: false);
            if (woman)
            {
                Parts.Mesh(world, "Cheek" + side, head, small, blush, new Vector3(x * 1.5f, 0.1f, 0.095f), new Vector3(0.046f, 0.03f, 0.012f), castShadows: false);
            }
        }
        Parts.Mesh(world, "Nose", head, small, skin, new Vector3(0, 0.122f, 0.12f), new Vector3(0.032f, 0.045f, 0.032f), castShadows: false);
        // A mouth: her lips, his smile line.
        var mouth = kit.Materials.Get(woman ? Color.FromRgb(210, 70, 90) : Color.FromRgb(150, 70, 60));
        Parts.Mesh(world, "Lips", head, small, mouth,
            new Vector3(0, 0.072f, 0.112f), woman ? new Vector3(0.065f, 0.028f, 0.02f) : new Vector3(0.065f, 0.018f, 0.02f), castShadows: false);
    }
}

/*
 * Assembles a shop facade from boxes and one window quad under a single root node, so that
 * position and yaw move the whole building. Build works in the root's local space: the walls'
 * front face lies at z 0, and details are layered in front of it by small z steps. BuildAwning
 * hangs its stripes from a tilted child node of its own. StreetTile calls Build once per shop
 * along both rows, and nothing is kept here between calls.
 */
using StreetCharm.Content.Materials;
using StreetCharm.Content.Scene;

namespace StreetCharm.Content.Street;

/// <summary>
/// One building: a shop on the ground floor (window, door, sign, striped awning) with windowed floors above.
/// Built facing local +z, its front centred on the origin at ground height.
/// </summary>
internal static class ShopBuilding
{
    private const float ShopHeight = 4f;
    private const float FloorHeight = 3f;

    /// <summary>
    /// The style must not be negative: it indexes both palettes by remainder, and C# keeps the
    /// sign.
    /// </summary>
    public static void Build(ContentKit kit, FacadeCells cells, Transform parent, string name, Vector3 position, float yaw,
        float width, int floors, int style)
    {
        var root = Parts.Node(kit.World, name, parent, position, Parts.Yaw(yaw)).Transform;
        Color wall = Palette.Facades[style % Palette.Facades.Length];
        Color awning = Palette.Awnings[style % Palette.Awnings.Length];
        float height = ShopHeight + floors * FloorHeight;
        float depth = StreetLayout.BuildingDepth;

        Parts.Box(kit, "Walls", root, new Vector3(0, height * 0.5f, -depth * 0.5f), new Vector3(width, height, depth), wall);
        // About one window column per 2.6 units, and at least one: a width of 14 gives 5.38, so 5
        // columns.
        int columns = Math.Max(1, (int)MathF.Round(width / 2.6f));
        Parts.Mesh(kit.World, "Windows", root, cells.Quad(columns, floors), cells.Material(wall, style % 3 == 1),
            new Vector3(0, ShopHeight, 0.02f), new Vector3(width, floors * FloorHeight, 1f), castShadows: false);
        Parts.Box(kit, "Cornice", root, new Vector3(0, height + 0.15f, 0.05f), new Vector3(width + 0.1f, 0.4f, 0.6f),
            Color.Lerp(wall, Color.White, 0.45f));
        Parts.Box(kit, "Plinth", root, new Vector3(0, 0.2f, 0.06f), new Vector3(width, 0.4f, 0.12f), Color.Lerp(wall, Color.Black, 0.3f));

        float shopWidth = width * 0.58f;
        float shopX = -width * 0.14f;
        Parts.Box(kit, "ShopWindow", root, new Vector3(shopX, 1.75f, 0.05f), new Vector3(shopWidth, 2.5f, 0.1f), Palette.ShopGlass);
        // The frame's front is at z 0.08 and the glass's at 0.10, so the larger frame shows as a
        // 0.15 border.
        Parts.Box(kit, "ShopFrame", root, new Vector3(shopX, 1.75f, 0.03f), new Vector3(shopWidth + 0.3f, 2.8f, 0.1f), Palette.WindowFrame);
        Parts.Box(kit, "Door", root, new Vector3(width * 0.32f, 1.25f, 0.05f), new Vector3(1.2f, 2.5f, 0.1f), Palette.Door);
        Parts.Box(kit, "Sign", root, new Vector3(0, 3.55f, 0.12f), new Vector3(width - 0.6f, 0.55f, 0.16f), Palette.AwningWhite);
        Parts.Box(kit, "SignText", root, new Vector3(0, 3.55f, 0.21f), new Vector3(width * 0.45f, 0.25f, 0.02f), awning, castShadows: false);
        BuildAwning(kit, root, new Vector3(shopX, 3.15f, 0.1f), shopWidth + 0.4f, awning);
    }

    // Alternating stripes on a board that slopes down and out over the shop window.
    private static void BuildAwning(ContentKit kit, Transform root, Vector3 hinge, float width, Color stripe)
    {
        var awning = Parts.Node(kit.World, "Awning", root, hinge, MathX.Euler(24f, 0, 0)).Transform;
        // Rounding the count first and then dividing lets whole stripes fill the board exactly: a
        // width of 6.2 gives 9 stripes of about 0.69.
        int stripes = Math.Max(4, (int)MathF.Round(width / 0.7f));
        float stripeWidth = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -width * 0.5f + (i + 0.5f) * stripeWidth;
            Parts.Box(kit, "Stripe", awning, new Vector3(x, 0, 0.8f), new Vector3(stripeWidth, 0.06f, 1.6f),
                i % 2 == 0 ? stripe : Palette.AwningWhite);
        }
        Parts.Box(kit, "Valance", awning, new Vector3(0, -0.12f, 1.6f), new Vector3(width, 0.25f, 0.05f), stripe);
    }
}

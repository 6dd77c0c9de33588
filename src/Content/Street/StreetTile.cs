using StreetCharm.Content.Materials;
using StreetCharm.Content.Scene;
using static StreetCharm.Content.Street.StreetLayout;

namespace StreetCharm.Content.Street;

/// <summary>
/// One tile of the endless street, from local z 0 to <see cref="StreetLayout.TileLength"/>: promenade, kerbs,
/// road with its markings, the far pavement, shops on both sides and street furniture. Everything repeats
/// with a period that divides the tile length, so a tile placed at the previous one's "CreatePoint" joins it
/// without a seam.
/// </summary>
public static class StreetTile
{
    // Half a tile: the stretch behind the camera is left out of the picture as a whole.
    private const float MergedStretch = TileLength * 0.5f;
    // The sun's view near the camera spans some 15 units: cells of 10 leave most of the tile's shadows undrawn.
    private const float CasterCell = 10f;

    private static readonly float[] LeftWidths = [9, 11, 8, 12, 10, 14, 8, 8];
    private static readonly int[] LeftFloors = [3, 2, 4, 2, 3, 1, 3, 2];
    private static readonly float[] RightWidths = [12, 9, 10, 13, 8, 11, 9, 8];
    private static readonly int[] RightFloors = [2, 3, 2, 4, 3, 2, 3, 2];

    public static GameObject Build(ContentKit kit, FacadeCells cells, int index, float startZ)
    {
        var tile = kit.World.CreateObject($"StreetTile{index}");
        tile.Transform.Position = new Vector3(0, 0, startZ);
        var t = tile.Transform;
        Parts.Node(kit.World, "ResetPoint", t, new Vector3(0, 0, ResetDepth));
        Parts.Node(kit.World, "CreatePoint", t, new Vector3(0, 0, TileLength));
        int groundFrom = t.ChildCount;
        BuildGround(kit, t);
        BuildRoad(kit, t);
        int groundTo = t.ChildCount;
        BuildShops(kit, cells, t, index);
        BuildFurniture(kit, t);
        StreetShading.Note(kit.World, tile, groundFrom, groundTo, index == 0);
        if (kit.World.RenderSettings.MergeStaticGeometry) StaticBatching.Combine(tile, MergedStretch, CasterCell);
        return tile;
    }

    private static void BuildGround(ContentKit kit, Transform t)
    {
        float mid = TileLength * 0.5f;
        float width = PromenadeRight - LeftFacadeX;
        float centre = (PromenadeRight + LeftFacadeX) * 0.5f;
        Parts.Box(kit, "Promenade", t, new Vector3(centre, GroundY - 0.25f, mid), new Vector3(width, 0.5f, TileLength), Palette.Paving, castShadows: false);
        Parts.Box(kit, "BandShops", t, new Vector3(LeftFacadeX + 1.6f, GroundY + 0.004f, mid), new Vector3(0.5f, 0.01f, TileLength), Palette.PavingAccent, castShadows: false);
        Parts.Box(kit, "BandKerb", t, new Vector3(PromenadeRight - 1.2f, GroundY + 0.004f, mid), new Vector3(0.3f, 0.01f, TileLength), Palette.PavingAccent, castShadows: false);
        // Bands of darker slabs every 5 units: the paving runs past as the character walks.
        for (float z = 2.5f; z < TileLength; z += 5f)
        {
            Parts.Box(kit, "Joint", t, new Vector3(centre, GroundY + 0.003f, z), new Vector3(width, 0.01f, 2.5f), Palette.PavingDark, castShadows: false);
        }
        float farLeft = RoadRight + KerbWidth;
        Parts.Box(kit, "FarPavement", t, new Vector3((farLeft + RightFacadeX) * 0.5f, GroundY - 0.25f, mid),
            new Vector3(RightFacadeX - farLeft, 0.5f, TileLength), Palette.Paving, castShadows: false);
    }

    private static void BuildRoad(ContentKit kit, Transform t)
    {
        float mid = TileLength * 0.5f;
        float roadY = GroundY - KerbDrop;
        Parts.Box(kit, "Road", t, new Vector3(RoadLeft + RoadWidth * 0.5f, roadY - 0.25f, mid), new Vector3(RoadWidth, 0.5f, TileLength), Palette.Asphalt, castShadows: false);
        Parts.Box(kit, "KerbNear", t, new Vector3(PromenadeRight + KerbWidth * 0.5f, GroundY - 0.2f, mid), new Vector3(KerbWidth, 0.44f, TileLength), Palette.Kerb, castShadows: false);
        Parts.Box(kit, "KerbFar", t, new Vector3(RoadRight + KerbWidth * 0.5f, GroundY - 0.2f, mid), new Vector3(KerbWidth, 0.44f, TileLength), Palette.Kerb, castShadows: false);
        Parts.Box(kit, "EdgeLineNear", t, new Vector3(RoadLeft + 0.35f, roadY + 0.004f, mid), new Vector3(0.14f, 0.01f, TileLength), Palette.LaneWhite, castShadows: false);
        Parts.Box(kit, "EdgeLineFar", t, new Vector3(RoadRight - 0.35f, roadY + 0.004f, mid), new Vector3(0.14f, 0.01f, TileLength), Palette.LaneWhite, castShadows: false);
        // Dashes every 4 units: 20 to a tile, so the rhythm carries on across the joint.
        for (float z = 1f; z < TileLength; z += 4f)
        {
            Parts.Box(kit, "Dash", t, new Vector3(RoadLeft + RoadWidth * 0.5f, roadY + 0.004f, z), new Vector3(0.16f, 0.01f, 2f), Palette.LaneYellow, castShadows: false);
        }
    }

    private static void BuildShops(ContentKit kit, FacadeCells cells, Transform t, int index)
    {
        float z = 0;
        for (int i = 0; i < LeftWidths.Length; i++)
        {
            float w = LeftWidths[i];
            // Left row faces +x, towards the promenade.
            ShopBuilding.Build(kit, cells, t, "ShopLeft", new Vector3(LeftFacadeX, GroundY, z + w * 0.5f), 90f, w, LeftFloors[i], index * 3 + i);
            z += w;
        }
        z = 0;
        for (int i = 0; i < RightWidths.Length; i++)
        {
            float w = RightWidths[i];
            ShopBuilding.Build(kit, cells, t, "ShopRight", new Vector3(RightFacadeX, GroundY, z + w * 0.5f), -90f, w, RightFloors[i], index * 5 + i + 4);
            z += w;
        }
    }

    private static void BuildFurniture(ContentKit kit, Transform t)
    {
        for (float z = 5f; z < TileLength; z += 20f)
        {
            StreetProps.Lamp(kit, t, new Vector3(LeftFacadeX + 0.9f, GroundY, z), 1f);
            StreetProps.Tree(kit, t, new Vector3(PromenadeRight - 0.45f, GroundY, z + 10f), 1f, dark: false);
            StreetProps.Lamp(kit, t, new Vector3(RoadRight + KerbWidth + 0.5f, GroundY, z + 10f), -1f);
            StreetProps.Tree(kit, t, new Vector3(RightFacadeX - 1.4f, GroundY, z), 0.9f, dark: true);
        }
        float road = GroundY - KerbDrop;
        for (int i = 0; i < 3; i++)
        {
            StreetProps.Car(kit, t, new Vector3(RoadRight - 1.3f, road, 9f + i * 26f), Palette.Cars[i % Palette.Cars.Length], 180f);
            StreetProps.Car(kit, t, new Vector3(RoadLeft + 1.3f, road, 21f + i * 24f), Palette.Cars[(i + 2) % Palette.Cars.Length], 0f);
        }
        for (float z = 12f; z < TileLength; z += 26f)
        {
            StreetProps.Planter(kit, t, new Vector3(LeftFacadeX + 2.6f, GroundY, z));
            StreetProps.Bench(kit, t, new Vector3(LeftFacadeX + 2.6f, GroundY, z + 4f), 90f);
        }
    }
}

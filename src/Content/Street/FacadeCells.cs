using StreetCharm.Content.Materials;

namespace StreetCharm.Content.Street;

/// <summary>
/// The upper floors of the shops: one painted window cell per facade colour, repeated over a quad whose uvs
/// count windows across and floors up, so a whole facade is one draw.
/// </summary>
public sealed class FacadeCells
{
    private const int CellPixels = 32;
    private readonly Dictionary<(Color, bool), Material> materials = new();
    private readonly Dictionary<(int, int), Mesh> quads = new();

    /// <summary>The material of a facade colour; balconies get a flower box under the window.</summary>
    public Material Material(Color wall, bool flowers)
    {
        if (!materials.TryGetValue((wall, flowers), out var material))
        {
            material = MaterialKit.Textured(Paint(wall, flowers), $"Facade #{wall.R8:X2}{wall.G8:X2}{wall.B8:X2}");
            materials[(wall, flowers)] = material;
        }
        return material;
    }

    /// <summary>A unit quad (x −0.5..0.5, y 0..1) facing +z whose texture repeats <paramref name="columns"/> × <paramref name="floors"/> times.</summary>
    public Mesh Quad(int columns, int floors)
    {
        if (!quads.TryGetValue((columns, floors), out var mesh))
        {
            Vector3[] vertices = [new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0.5f, 1, 0), new(-0.5f, 1, 0)];
            // Seen from the street (+z) the facade's left is +x, so u runs that way and windows read the right way round.
            Vector2[] uvs = [new(columns, 0), new(0, 0), new(0, floors), new(columns, floors)];
            Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
            mesh = Mesh.FromVertices(vertices, [0, 1, 2, 0, 2, 3], normals, uvs, $"Facade {columns}x{floors}");
            quads[(columns, floors)] = mesh;
        }
        return mesh;
    }

    private static Texture Paint(Color wall, bool flowers)
    {
        var texture = new Texture(CellPixels, CellPixels, "FacadeCell") { Smooth = true };
        var frame = Palette.WindowFrame;
        var glass = Palette.Glass;
        var shade = Color.Lerp(wall, Color.Black, 0.12f);
        for (int y = 0; y < CellPixels; y++)
        {
            for (int x = 0; x < CellPixels; x++)
            {
                // Texture rows run top down: the window sits in the upper middle, a sill below it.
                Color c = wall;
                bool inFrame = x >= 8 && x < 24 && y >= 5 && y < 25;
                bool inGlass = x >= 10 && x < 22 && y >= 7 && y < 23;
                if (inFrame) c = frame;
                if (inGlass) c = (x == 15 || x == 16 || y == 14) ? frame : Color.Lerp(glass, Color.White, (22 - y) / 40f);
                if (y >= 25 && y < 27 && x >= 6 && x < 26) c = shade;
                if (flowers && y >= 22 && y < 26 && x >= 9 && x < 23) c = ((x + y) % 3 == 0) ? Palette.Flowers : Palette.Leaves;
                if (y == CellPixels - 1) c = shade;
                texture.SetPixel(x, y, c);
            }
        }
        return texture;
    }
}

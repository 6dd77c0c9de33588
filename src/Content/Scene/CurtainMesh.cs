namespace StreetCharm.Content.Scene;

/// <summary>
/// The bed's curtain: a folded sheet, closed as built; its blend shape 0 gathers the two halves against the
/// posts, so weight 100 is open and 0 is drawn shut. It faces −z, towards the street's camera.
/// </summary>
internal static class CurtainMesh
{
    public const float Width = 3.6f;
    public const float Height = 3.1f;
    private const int ColumnsPerHalf = 12;
    private const int Rows = 4;
    private const float FoldDepth = 0.07f;
    private const float GatheredWidth = 0.32f;

    public static Mesh Build()
    {
        var closed = new List<Vector3>();
        var open = new List<Vector3>();
        var indices = new List<int>();
        AddHalf(closed, open, indices, -Width * 0.5f, 0f, -Width * 0.5f);
        AddHalf(closed, open, indices, 0f, Width * 0.5f, Width * 0.5f);
        var mesh = Mesh.FromVertices([.. closed], [.. indices], name: "Curtain");
        var deltas = new Vector3[closed.Count];
        for (int i = 0; i < deltas.Length; i++) deltas[i] = open[i] - closed[i];
        mesh.AddBlendShape("Open", deltas);
        return mesh;
    }

    // One half from x0 to x1; opened, it bunches up against the post at postX.
    private static void AddHalf(List<Vector3> closed, List<Vector3> open, List<int> indices, float x0, float x1, float postX)
    {
        int first = closed.Count;
        float gatheredFrom = postX < 0 ? postX : postX - GatheredWidth;
        for (int row = 0; row <= Rows; row++)
        {
            float y = Height * row / Rows;
            for (int col = 0; col <= ColumnsPerHalf; col++)
            {
                float u = (float)col / ColumnsPerHalf;
                float x = x0 + (x1 - x0) * u;
                float fold = FoldDepth * MathF.Sin(col * MathF.PI * 0.5f);
                closed.Add(new Vector3(x, y, fold));
                float gathered = gatheredFrom + GatheredWidth * u;
                open.Add(new Vector3(gathered, y, fold * 3f));
            }
        }
        int stride = ColumnsPerHalf + 1;
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < ColumnsPerHalf; col++)
            {
                int bl = first + row * stride + col, br = bl + 1, tl = bl + stride, tr = tl + 1;
                // cross(b − a, c − a) must point to −z: seen from the street, x grows to the right.
                indices.AddRange([bl, tl, tr, bl, tr, br]);
            }
        }
    }
}

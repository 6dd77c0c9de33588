using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// Merges the parts of a hierarchy that never move relative to its root (a street tile's paving,
/// facades and furniture) into a few meshes: one per texture, lighting and shadow casting in each
/// stretch of the root's z, the parts' colours carried per vertex. The parts keep their objects
/// and transforms; only their renderers are switched off. Moving the root moves the merged meshes.
/// Given a caster cell, the shadows of the casting parts come from shadow-only copies merged per cell
/// of the root's x and z instead: the sun's view then takes only the cells near what the camera sees,
/// not whole stretches of the street, and a copy holds positions alone, each corner once. In a world that is
/// drawn each merged mesh also gets coarser copies for the distance (see <see cref="MergedDetail"/>).
/// </summary>
public static class StaticBatching
{
    /// <summary>Merges the opaque mesh renderers under <paramref name="root"/>; returns how many were merged.</summary>
    /// <param name="stretch">Length along the root's z of one merged piece, so the parts behind the camera can be left out.</param>
    /// <param name="casterCell">Side of the square cells the casting parts' shadow copies are merged in; 0 for none.</param>
    public static int Combine(GameObject root, float stretch, float casterCell = 0f)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        var batches = new Dictionary<BatchKey, MeshBatch>();
        var order = new List<BatchKey>();
        var cells = new Dictionary<(int X, int Z), ShadowBatch>();
        int merged = 0;
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || r.Material is not { } material || r.Mesh is not { } mesh || mesh.Indices.Length == 0
                || material.Color.A < 0.999f || mesh.BlendShapes.Count > 0)
                continue;
            Matrix4x4 toTile = r.Transform.LocalToWorld * toRoot;
            var (min, max) = mesh.GetBounds();
            Vector3 middle = Vector3.Transform((min + max) * 0.5f, toTile);
            // A part whose shadows the street's bake holds throws none into the sun's map.
            bool casts = r.CastShadows && r.Receiver == ShadowReceiver.Moving;
            bool copied = casts && casterCell > 0f;
            if (copied)
            {
                var cell = ((int)MathF.Floor(middle.X / casterCell), (int)MathF.Floor(middle.Z / casterCell));
                if (!cells.TryGetValue(cell, out var shadow))
                    cells[cell] = shadow = new ShadowBatch();
                shadow.Add(mesh.Caster, toTile);
            }
            var key = new BatchKey(material.Texture, material.Unlit, casts && !copied, (int)MathF.Floor(middle.Z / stretch), r.Receiver);
            if (!batches.TryGetValue(key, out var batch))
            {
                batches[key] = batch = new MeshBatch();
                order.Add(key);
            }
            batch.Add(mesh, toTile, material.Color);
            r.Enabled = false;
            merged++;
        }
        foreach (var key in order)
        {
            string name = $"Merged {(key.Texture?.Name ?? "colours")}{(key.Unlit ? " unlit" : "")}{(key.CastShadows ? "" : " flat")} {key.Stretch}";
            var part = root.World.CreateObject(name, root.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            // Coarser copies only where something draws them: a headless run would carry them for nothing.
            renderer.Mesh = batches[key].Build(name, coarser: root.World.IsDrawn);
            renderer.Material = new Material(Color.White, name) { Texture = key.Texture, Unlit = key.Unlit };
            renderer.CastShadows = key.CastShadows;
            renderer.IsBackdrop = true;
            renderer.Receiver = key.Receiver;
        }
        foreach (var ((x, z), shadow) in cells)
        {
            string name = $"Merged shadow {x} {z}";
            var part = root.World.CreateObject(name, root.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = shadow.Build(name);
            renderer.ShadowsOnly = true;
        }
        return merged;
    }

    // Positions alone: a corner shared by faces of other normals or colours is stored (and placed by the GPU) once.
    // The parts are noted first, so the indices are written once into an array of their final size.
    private sealed class ShadowBatch
    {
        private readonly List<(Mesh Mesh, Matrix4x4 ToTile)> parts = [];
        private readonly List<Vector3> positions = [];
        private readonly Dictionary<Vector3, int> corners = [];
        private int indexCount;

        public void Add(Mesh mesh, Matrix4x4 toTile)
        {
            parts.Add((mesh, toTile));
            indexCount += mesh.Indices.Length / 3 * 3;
        }

        private int Corner(Vector3 p)
        {
            if (!corners.TryGetValue(p, out int index))
            {
                index = positions.Count;
                positions.Add(p);
                corners[p] = index;
            }
            return index;
        }

        public Mesh Build(string name)
        {
            var indices = new int[indexCount];
            int at = 0;
            foreach (var (mesh, toTile) in parts)
            {
                bool mirrored = toTile.GetDeterminant() < 0f;
                Vector3[] v = mesh.Vertices;
                int[] idx = mesh.Indices;
                for (int i = 0; i + 2 < idx.Length; i += 3)
                {
                    indices[at++] = Corner(Vector3.Transform(v[idx[i]], toTile));
                    int b = Corner(Vector3.Transform(v[idx[i + 1]], toTile)), c = Corner(Vector3.Transform(v[idx[i + 2]], toTile));
                    indices[at++] = mirrored ? c : b;
                    indices[at++] = mirrored ? b : c;
                }
            }
            return new(name) { Vertices = [.. positions], Indices = indices };
        }
    }

    private readonly record struct BatchKey(Texture? Texture, bool Unlit, bool CastShadows, int Stretch, ShadowReceiver Receiver);

    // The parts are noted first and written once into arrays of their final size: a street's build (and a lost
    // level's new street) makes the merged meshes and no growing lists besides.
    private sealed class MeshBatch
    {
        private readonly List<(Mesh Mesh, Matrix4x4 ToTile, Color Color)> parts = [];

        public void Add(Mesh mesh, Matrix4x4 toTile, Color color) => parts.Add((mesh, toTile, color));

        public Mesh Build(string name, bool coarser)
        {
            var drawn = new Mesh[parts.Count];
            for (int i = 0; i < drawn.Length; i++)
                drawn[i] = parts[i].Mesh;
            var merged = Assemble(name, drawn);
            if (!coarser)
                return merged;
            // Coarser copies for the distance, each part at the coarsest of its levels that strays within the budget.
            var finer = merged;
            foreach (float budget in MergedDetail.Budgets)
            {
                float strayed = MergedDetail.Coarsen(parts, drawn, budget);
                if (strayed <= 0f)
                    break;
                var copy = Assemble(name + " coarser", drawn);
                finer.SetCoarser(copy, strayed, new Vector3(strayed));
                finer = copy;
            }
            return merged;
        }

        private Mesh Assemble(string name, Mesh[] drawn)
        {
            int vertexCount = 0, indexCount = 0;
            foreach (var mesh in drawn)
            {
                vertexCount += mesh.Vertices.Length;
                indexCount += mesh.Indices.Length / 3 * 3;
            }
            var positions = new Vector3[vertexCount];
            var normals = new Vector3[vertexCount];
            var uvs = new Vector2[vertexCount];
            var colors = new Color[vertexCount];
            var indices = new int[indexCount];
            int first = 0, at = 0;
            for (int p = 0; p < drawn.Length; p++)
            {
                var (mesh, (_, toTile, color)) = (drawn[p], parts[p]);
                Matrix4x4.Invert(toTile, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                Vector3[] v = mesh.Vertices, n = mesh.Normals;
                Vector2[] uv = mesh.Uvs;
                Color[] c = mesh.Colors;
                for (int i = 0; i < v.Length; i++)
                {
                    positions[first + i] = Vector3.Transform(v[i], toTile);
                    Vector3 normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
                    normals[first + i] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                    uvs[first + i] = i < uv.Length ? uv[i] : Vector2.Zero;
                    colors[first + i] = i < c.Length ? Multiply(c[i], color) : color;
                }
                // A mirroring transform turns the triangles inside out; swapping two corners turns them back.
                bool mirrored = toTile.GetDeterminant() < 0f;
                int[] idx = mesh.Indices;
                for (int i = 0; i + 2 < idx.Length; i += 3)
                {
                    indices[at++] = first + idx[i];
                    indices[at++] = first + (mirrored ? idx[i + 2] : idx[i + 1]);
                    indices[at++] = first + (mirrored ? idx[i + 1] : idx[i + 2]);
                }
                first += v.Length;
            }
            return new Mesh(name) { Vertices = positions, Normals = normals, Uvs = uvs, Colors = colors, Indices = indices };
        }

        private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    }
}

/*
 * Bakes many meshes into a few large ones, so that a whole batch can be drawn with an identity
 * transform and a white material. Add appends a mesh's transformed vertices to the pending lists,
 * and Flush turns those into one uploaded mesh and empties them. Add flushes by itself when the
 * next mesh would not fit, but the caller must Flush once more after the last Add, or the
 * remainder never reaches Meshes. Flushing needs an open raylib window.
 */
using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Mesh = StreetCharm.Engine.Rendering.Mesh;
using Color = StreetCharm.Engine.Rendering.Color;
using Texture = StreetCharm.Engine.Rendering.Texture;

namespace StreetCharm.WindowBench;

/// <summary>World-space triangles sharing a texture and a lighting, gathered into meshes of at most 65535 vertices.</summary>
public sealed unsafe class LimitBatch(Texture? texture, bool unlit)
{
    /// <summary>
    /// Entry i of positions, normals, uvs and colors is the same vertex, so they grow and clear
    /// together.
    /// </summary>
    readonly List<Vector3> positions = [], normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Vector4> colors = [];
    readonly List<ushort> indices = [];

    public Texture? Texture { get; } = texture;
    public bool Unlit { get; } = unlit;
    public List<RlMesh> Meshes { get; } = [];

    public void Add(Mesh mesh, in Matrix4x4 model, Color tint)
    {
        // A mesh is not split: with 65000 vertices pending, one of 600 starts a new mesh.
        if (positions.Count + mesh.Vertices.Length > ushort.MaxValue)
            Flush();
        // The inverse transpose keeps normals perpendicular under uneven scale: scaled by (2, 1,
        // 1), the normal (1, 1, 0) turns towards (0.5, 1, 0).
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.Vertices[i], model));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY, normalMatrix)));
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            var c = i < mesh.Colors.Length ? mesh.Colors[i] * tint : tint;
            colors.Add(new Vector4(c.R, c.G, c.B, c.A));
        }
        // A mirrored part's triangles turn over in world space; their corners are swapped back.
        bool mirrored = model.GetDeterminant() < 0f;
        // With first at 100, corners 0, 1, 2 become 100, 101, 102, or 100, 102, 101 when mirrored.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add((ushort)(first + mesh.Indices[i]));
            indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    /// <summary>Uploads what was added since the last mesh as one more mesh.</summary>
    public void Flush()
    {
        if (indices.Count == 0)
            return;
        var m = new RlMesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 12)),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 8)),
            Colors = (byte*)Raylib.MemAlloc((uint)(positions.Count * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * 2)),
        };
        for (int i = 0; i < positions.Count; i++)
        {
            ((Vector3*)m.Vertices)[i] = positions[i];
            ((Vector3*)m.Normals)[i] = normals[i];
            ((Vector2*)m.TexCoords)[i] = uvs[i];
            // Adding a half rounds to nearest: 0.5 gives 128, and 1 gives 255.5, cut to 255.
            var c = Vector4.Clamp(colors[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            (m.Colors[i * 4], m.Colors[i * 4 + 1], m.Colors[i * 4 + 2], m.Colors[i * 4 + 3]) = ((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
        }
        for (int i = 0; i < indices.Count; i++)
            m.Indices[i] = indices[i];
        Raylib.UploadMesh(ref m, false);
        Meshes.Add(m);
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }
}

using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// Draws a mesh whose shape is blended from its blend shapes (the bed curtain).
/// Weights run from 0 (the base shape) to 100 (the full blend shape); the base mesh is never changed.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? mesh;
    private float[] weights = [];

    /// <summary>The shared mesh with its blend shapes. Setting it resets all weights to 0.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            weights = new float[value?.BlendShapes.Count ?? 0];
            WeightsVersion++;
        }
    }

    /// <summary>Bumped whenever a weight actually changes, so the backend re-blends only then.</summary>
    public int WeightsVersion { get; private set; }

    /// <summary>Number of blend shapes the mesh has.</summary>
    public int BlendShapeCount => weights.Length;

    /// <summary>The weight of blend shape <paramref name="index"/>, 0 to 100; 0 for an index the mesh does not have.</summary>
    public float GetBlendShapeWeight(int index)
    {
        SyncWeights();
        return (uint)index < (uint)weights.Length ? weights[index] : 0f;
    }

    /// <summary>Sets the weight of blend shape <paramref name="index"/>, clamped to [0, 100]. An index the mesh lacks is a log line.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        SyncWeights();
        if ((uint)index >= (uint)weights.Length)
        {
            World.Log.Warning($"SkinnedMeshRenderer on '{GameObject.Name}': no blend shape {index} (the mesh has {weights.Length})");
            return;
        }
        float clamped = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 100f);
        if (weights[index] == clamped) return;
        weights[index] = clamped;
        WeightsVersion++;
    }

    /// <summary>
    /// Writes the blended positions (and normals, when a buffer is given and the shapes have normal deltas)
    /// into buffers the caller keeps and reuses. Each buffer must hold at least one entry per vertex.
    /// </summary>
    public void WriteBlendedVertices(Span<Vector3> positions, Span<Vector3> normals = default)
    {
        if (mesh == null) return;
        SyncWeights();
        Vector3[] baseVertices = mesh.Vertices;
        if (positions.Length < baseVertices.Length)
        {
            throw new ArgumentException($"the position buffer holds {positions.Length} of {baseVertices.Length} vertices", nameof(positions));
        }
        bool writeNormals = normals.Length >= baseVertices.Length && mesh.Normals.Length == baseVertices.Length;
        baseVertices.CopyTo(positions);
        if (writeNormals) mesh.Normals.CopyTo(normals);
        bool bentNormals = false;
        for (int s = 0; s < weights.Length; s++)
        {
            float w = weights[s] / 100f;
            if (w == 0f) continue;
            BlendShape shape = mesh.BlendShapes[s];
            Vector3[] deltas = shape.DeltaVertices;
            for (int i = 0; i < baseVertices.Length; i++) positions[i] += deltas[i] * w;
            if (writeNormals && shape.DeltaNormals is { } normalDeltas)
            {
                for (int i = 0; i < baseVertices.Length; i++) normals[i] += normalDeltas[i] * w;
                bentNormals = true;
            }
        }
        if (bentNormals)
        {
            for (int i = 0; i < baseVertices.Length; i++) normals[i] = Vector3.Normalize(normals[i]);
        }
    }

    // A shape added to the mesh after it was assigned gets a weight slot of 0.
    private void SyncWeights()
    {
        int count = mesh?.BlendShapes.Count ?? 0;
        if (count != weights.Length) Array.Resize(ref weights, count);
    }
}

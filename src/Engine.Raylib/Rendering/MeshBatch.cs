using System.Numerics;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The instances of one mesh drawn the same way (same texture and lighting; colours vary per
/// instance) in this frame, and where they start in the frame's instance buffer.
/// </summary>
public sealed class MeshBatch(GpuMesh mesh, Engine.Rendering.Texture? texture, bool unlit,
    Engine.Rendering.ShadowReceiver receiver = Engine.Rendering.ShadowReceiver.Moving)
{
    Matrix4x4[] models = new Matrix4x4[8];
    Vector4[] tints = new Vector4[8];

    public GpuMesh Mesh { get; } = mesh;
    public Engine.Rendering.Texture? Texture { get; } = texture;
    public bool Unlit { get; } = unlit;
    /// <summary>Where its surfaces' shadows come from, which picks the program that draws it.</summary>
    public Engine.Rendering.ShadowReceiver Receiver { get; } = receiver;

    public int Count { get; private set; }

    /// <summary>Distance from the eye to the nearest instance's centre: near batches are drawn first, so the depth test spares the shading behind them.</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    /// <summary>How near to the eye the nearest instance's bounding sphere comes: past the shadow distance no shadow can show on the batch.</summary>
    public float NearestReach { get; private set; } = float.MaxValue;

    /// <summary>Where this frame's instances start in the instance buffer.</summary>
    public int First { get; private set; }

    public long LastUsed { get; set; }

    public void Clear()
    {
        Count = 0;
        Nearest = float.MaxValue;
        NearestReach = float.MaxValue;
    }

    public void Add(in Matrix4x4 model, Vector4 tint, float distance, float radius = 0f)
    {
        if (Count == models.Length)
        {
            Array.Resize(ref models, Count * 2);
            Array.Resize(ref tints, Count * 2);
        }
        models[Count] = model;
        tints[Count] = tint;
        Count++;
        if (distance < Nearest)
            Nearest = distance;
        NearestReach = MathF.Min(NearestReach, distance - radius);
    }

    public void WriteTo(InstanceBuffer buffer)
    {
        First = buffer.Count;
        for (int i = 0; i < Count; i++)
            buffer.Add(in models[i], tints[i]);
    }
}

using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.UI;

/// <summary>
/// A picture for UI images and particles: a region of a texture, with an optional border
/// that stays unstretched when the image is drawn sliced (rounded panels).
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite over a region of a texture; the border is in texture pixels.</summary>
    public Sprite(string name, Texture texture, Rect rect, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
    }

    /// <summary>A sprite over a whole texture.</summary>
    public Sprite(string name, Texture texture, Vector4 border = default)
        : this(name, texture, new Rect(0, 0, texture.Width, texture.Height), border)
    {
    }

    /// <summary>The name the game compares and logs.</summary>
    public string Name { get; }
    /// <summary>The texture holding the pixels.</summary>
    public Texture Texture { get; }
    /// <summary>The region of the texture in pixels (x right, y down from the top row, as stored).</summary>
    public Rect Rect { get; }
    /// <summary>Border widths in pixels: left, bottom, right, top. Zero for plain pictures.</summary>
    public Vector4 Border { get; }
    /// <summary>True when the sprite has a border to keep when sliced.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <inheritdoc/>
    public override string ToString() => Name;
}

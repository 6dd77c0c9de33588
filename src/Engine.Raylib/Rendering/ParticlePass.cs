/*
 * Draws the playing particle effects of a world, one camera-facing quad per particle. Draw
 * switches culling and depth writes off, passes each active effect with live particles to
 * DrawEffect along with the view's right and up axes, then flushes the batch and restores both.
 * DrawEffect picks the texture and its coordinates once per effect and places four corners around
 * each particle's world position. The dot texture for effects without a sprite is built once in
 * the constructor and released by Dispose.
 */
using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Raylib.Resources;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Playing particle effects as camera-facing quads: the effect's sprite, or a soft round dot.
/// They blend over the scene without writing depth, so overlapping particles need no sorting.
/// </summary>
public sealed class ParticlePass : IDisposable
{
    readonly GpuCache cache;
    readonly GpuTexture dot;

    public ParticlePass(GpuCache cache, ResourceTracker tracker)
    {
        this.cache = cache;
        dot = new GpuTexture(tracker, SoftDot(32));
    }

    public void Draw(World world, in ViewSetup view)
    {
        var scene = world.Particles;
        // Leaves before any render state is touched, so nothing needs restoring.
        if (scene.Playing.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var effects = scene.Playing;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.IsActiveAndEnabled && effect.ParticleCount > 0)
                DrawEffect(effect, view.Right, view.Up);
        }
        // The quads are only gathered until here; they must be drawn before depth writes and
        // culling come back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawEffect(ParticleEffect effect, Vector3 right, Vector3 up)
    {
        var sprite = effect.Sprite;
        float s0 = 0, s1 = 1, t0 = 0, t1 = 1;
        uint texture = dot.Texture.Id;
        if (sprite != null)
        {
            texture = cache.Texture(sprite.Texture).Texture.Id;
            float w = sprite.Texture.Width, h = sprite.Texture.Height;
            // Turns the sprite's pixel rectangle into texture coordinates: X 16 and width 16 in a
            // texture 64 wide give 0.25 to 0.5.
            s0 = sprite.Rect.X / w;
            s1 = (sprite.Rect.X + sprite.Rect.Width) / w;
            t0 = sprite.Rect.Y / h;
            t1 = (sprite.Rect.Y + sprite.Rect.Height) / h;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var particles = effect.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            Vector3 centre = effect.WorldPosition(in p);
            // Half the size each way from the centre, so Size is the quad's full edge length.
            Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
            var c = ColorConvert.ToRaylib(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Runs top left, bottom left, bottom right, top right; t0, from the rectangle's Y,
            // lies on the upper edge.
            Corner(centre - r + u, s0, t0);
            Corner(centre - r - u, s0, t1);
            Corner(centre + r - u, s1, t1);
            Corner(centre + r + u, s1, t0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // White with alpha falling off from the middle: a particle without a sprite is a soft spot of its colour.
    static Engine.Rendering.Texture SoftDot(int size)
    {
        var texture = new Engine.Rendering.Texture(size, size, "particle dot");
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's middle, in radii: 0 at the centre, 1 at the rim, and
                // above 1 in the corners, which the clamp makes fully clear.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                // The smoothstep curve flattens the fade at both centre and rim: a of 0.5 stays
                // 0.5, while 0.25 drops to about 0.16.
                texture.SetPixel(x, y, new Engine.Rendering.Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        return texture;
    }

    /// <summary>
    /// Only the dot is made here; the cache is handed in and is not disposed with the pass.
    /// </summary>
    public void Dispose() => dot.Dispose();
}

using StreetCharm.Content.Scene;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.UI;

namespace StreetCharm.Content.Effects;

/// <summary>The one-shot particle bursts: emojis over heads, the money blast, the hit flash, the lover's burst, the finale's hearts.</summary>
public static class Bursts
{
    /// <summary>A few emojis that pop up above a head and fade; plays once per call, never loops.</summary>
    public static ParticleEffect Emoji(World world, Transform parent, string name, Sprite sprite, Vector3 localPosition)
    {
        var effect = Make(world, parent, name, localPosition, sprite);
        effect.Duration = 0.4f;
        effect.AddBurst(0f, 3);
        effect.AddBurst(0.2f, 2);
        effect.Lifetime = 1f;
        // A short, quick rise (under a metre), so they stay round the head, below the say bubble and inside the picture,
        // and are gone before the camera turns away from the chat.
        effect.StartSpeed = 0.7f;
        effect.StartSize = 0.38f;
        effect.EndSize = 0.22f;
        // They shrink away rather than fade, so the faces stay bright over the sky to the end.
        effect.EndColor = Color.White.WithAlpha(0.85f);
        effect.Gravity = -0.15f;
        effect.Main.SpreadAngle = 30f;
        return effect;
    }

    /// <summary>Green bills bursting out when the thrown money reaches her.</summary>
    public static ParticleEffect Dollars(World world, Transform parent, Sprite bill, Vector3 localPosition)
    {
        var effect = Make(world, parent, "DollarbillBlast", localPosition, bill);
        effect.Duration = 0.3f;
        effect.AddBurst(0f, 16);
        effect.Lifetime = 1.3f;
        effect.StartSpeed = 3f;
        effect.StartSize = 0.26f;
        effect.EndSize = 0.2f;
        effect.StartColor = Color.FromRgb(200, 255, 200);
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.Gravity = 4f;
        effect.Main.SpreadAngle = 70f;
        effect.Main.WorldSpace = true;
        return effect;
    }

    /// <summary>
    /// The flash where the character is hit: a few big white-hot stars that pop out and shrink fast, light over any
    /// background (no dark tail: they fade into gold, not into brown).
    /// </summary>
    public static ParticleEffect HitFlash(World world, Transform parent, Sprite flash, Vector3 localPosition)
    {
        var effect = Make(world, parent, "BulletExplosionFire", localPosition, flash);
        effect.Duration = 0.12f;
        effect.AddBurst(0f, 3);
        effect.AddBurst(0.06f, 8);
        effect.Lifetime = 0.42f;
        effect.StartSpeed = 2.4f;
        effect.StartSize = 0.62f;
        effect.EndSize = 0.1f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.FromRgb(255, 236, 150).WithAlpha(0f);
        effect.Main.SpreadAngle = 110f;
        effect.Main.WorldSpace = true;
        return effect;
    }

    /// <summary>
    /// The finale's shower of hearts, from the top of the bed's canopy up into the sky in front of it; it ends on its
    /// own, which opens the win panel.
    /// </summary>
    public static ParticleEffect BigHearts(World world, Transform parent, Sprite heart, Vector3 localPosition)
    {
        var effect = Make(world, parent, "EmojiHeart", localPosition, heart);
        effect.Duration = 2f;
        effect.AddBurst(0f, 12);
        effect.AddBurst(0.5f, 10);
        effect.AddBurst(1f, 10);
        effect.AddBurst(1.5f, 8);
        effect.Lifetime = 1.6f;
        effect.StartSpeed = 2.2f;
        effect.StartSize = 0.55f;
        effect.EndSize = 0.9f;
        // Still half seen as they die: they rise out of the picture bright rather than greying out over the sky.
        effect.EndColor = Color.White.WithAlpha(0.45f);
        effect.Gravity = -0.3f;
        effect.Main.SpreadAngle = 55f;
        return effect;
    }

    /// <summary>The pick of the lover: bright hearts and glints thrown out all round her, a ring that rises and fades.</summary>
    public static ParticleEffect LoverBurst(World world, Transform parent, Sprite heart, Vector3 localPosition)
    {
        var effect = Make(world, parent, "LoverBurst", localPosition, heart);
        effect.Duration = 0.3f;
        effect.AddBurst(0f, 18);
        effect.AddBurst(0.15f, 12);
        effect.Lifetime = 1.2f;
        effect.StartSpeed = 3.2f;
        effect.StartSize = 0.5f;
        effect.EndSize = 0.75f;
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.Gravity = 1.2f;
        effect.Main.SpreadAngle = 95f;
        effect.Main.WorldSpace = true;
        return effect;
    }

    private static ParticleEffect Make(World world, Transform parent, string name, Vector3 localPosition, Sprite sprite)
    {
        var node = Parts.Node(world, name, parent, localPosition);
        var effect = node.AddComponent<ParticleEffect>();
        effect.Sprite = sprite;
        effect.Loop = false;
        effect.PlayOnAwake = false;
        effect.Main.MaxParticles = 48;
        return effect;
    }
}

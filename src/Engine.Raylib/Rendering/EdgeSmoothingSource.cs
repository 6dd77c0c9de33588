namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>GLSL 330 source of the pass that smooths the street's stair-stepped edges.</summary>
public static class EdgeSmoothingSource
{
    /// <summary>Contrast, in luma, below which a pixel is left as it is: flat walls, pavement and sky are copied.</summary>
    public const float Threshold = 1f / 16f;

    // A fast approximate anti-aliasing: the luma of the four diagonal neighbours gives the edge's direction, and the
    // pixel is averaged with the picture along that direction (up to eight texels), so a staircase blends into a
    // slope while a straight row or column stays sharp. Where the wider average overshoots the neighbours' range,
    // the narrow one is kept. Low-contrast pixels leave early: a software renderer pays for every lookup.
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        out vec4 finalColor;
        const float ReduceMin = 1.0 / 128.0;
        const float ReduceMul = 1.0 / 8.0;
        const float SpanMax = 8.0;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 centre = texture(texture0, uv);
            float m = luma(centre.rgb);
            // The neighbours only steer the blend: read unfiltered, the nearest texel each, which a software renderer does for less.
            ivec2 at = ivec2(uv * vec2(textureSize(texture0, 0)));
            ivec2 last = textureSize(texture0, 0) - 1;
            float nw = luma(texelFetch(texture0, clamp(at + ivec2(-1, -1), ivec2(0), last), 0).rgb);
            float ne = luma(texelFetch(texture0, clamp(at + ivec2(1, -1), ivec2(0), last), 0).rgb);
            float sw = luma(texelFetch(texture0, clamp(at + ivec2(-1, 1), ivec2(0), last), 0).rgb);
            float se = luma(texelFetch(texture0, clamp(at + ivec2(1, 1), ivec2(0), last), 0).rgb);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(threshold, hi * 0.125))
            {
                finalColor = centre;
                return;
            }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * ReduceMul, ReduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax)) * texel;
            vec3 narrow = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 wide = narrow * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb
                + texture(texture0, uv + dir * 0.5).rgb);
            float lw = luma(wide);
            finalColor = vec4((lw < lo || lw > hi) ? narrow : wide, centre.a);
        }
        """;
}

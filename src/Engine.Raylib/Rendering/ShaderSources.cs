namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders (desktop OpenGL 3.3, also Mesa's software renderer).</summary>
public static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragLightSpace = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Attribute locations of the per-instance model matrix (four columns), normal matrix (three) and tint.</summary>
    public const uint InstanceModelLocation = 8, InstanceNormalLocation = 12, InstanceTintLocation = 15;

    // The same surface as the lit vertex shader, its model and normal matrices and colour read per
    // instance (the normal matrix comes from the CPU: an inverse per vertex is dear on a software GPU);
    // mvp holds only view and projection here.
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in mat3 instanceNormal;
        layout(location = 15) in vec4 instanceTint;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(instanceNormal * vertexNormal);
            fragColor = vertexColor * instanceTint;
            fragLightSpace = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceModel;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceModel * vec4(vertexPosition, 1.0); }
        """;

    // Lambert sun plus ambient, a shadow-map lookup blended over 2x2 texels that fades out towards the shadow distance and
    // the shadow box's sides (so no hard line shows where the map ends), and linear distance fog.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform vec2 shadowFade;
        out vec4 finalColor;

        // Written without branches: the software renderer runs every branch for its whole block of pixels anyway.
        // Outside the box the edge fade is zero, past its far face the depth test is off.
        float Lit(vec3 n)
        {
        #ifdef OUT_OF_SHADOW_REACH
            return 1.0;
        #else
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            float bias = max(0.0025 * (1.0 - dot(n, -sunDirection)), 0.0006);
            float edge = min(min(p.x, 1.0 - p.x), min(p.y, 1.0 - p.y));
            float reach = 1.0 - smoothstep(shadowFade.x, shadowFade.y, length(viewPosition - fragPosition));
            float strength = shadowStrength * reach * smoothstep(0.0, 0.06, edge) * float(p.z < 1.0);
            float z = p.z - bias;
            // The four texels around the point, read as they are stored (no sampler state to apply), their tests
            // blended by where the point lies between them: the soft edge of a comparison sampler.
            float size = 1.0 / shadowTexel;
            vec2 t = p.xy * size - 0.5;
            vec2 f = fract(t);
            ivec2 at = clamp(ivec2(floor(t)), ivec2(0), ivec2(int(size) - 2));
            vec4 hit = vec4(greaterThan(vec4(z), vec4(texelFetch(shadowMap, at, 0).r, texelFetchOffset(shadowMap, at, 0, ivec2(1, 0)).r,
                texelFetchOffset(shadowMap, at, 0, ivec2(0, 1)).r, texelFetchOffset(shadowMap, at, 0, ivec2(1, 1)).r)));
            float shadowed = mix(mix(hit.x, hit.y, f.x), mix(hit.z, hit.w, f.x), f.y);
            return 1.0 - strength * shadowed;
        #endif
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = texel.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -sunDirection), 0.0);
                diffuse *= Lit(n);
                color *= ambientColor + sunColor * diffuse;
            }
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), texel.a);
        }
        """;

    /// <summary>
    /// The scene shader for draws wholly past the shadow distance, where the lit one's shadow fades to nothing:
    /// the same picture without the shadow-map lookups.
    /// </summary>
    public static readonly string LitFragmentOutOfShadowReach = LitFragment.Replace("#version 330", "#version 330\n#define OUT_OF_SHADOW_REACH");

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}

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

    // Lambert sun plus ambient, shadows and linear distance fog. The shadows come from the moving casters' map (blended
    // over 2x2 texels, fading out towards the shadow distance and the shadow box's sides so no hard line shows where
    // the map ends) and from the street's bake: read where the point lies on the ground, or for a moving thing where
    // the sun's ray through it meets the ground. Each program is made with the lookups its surfaces need (see
    // LitFragmentFor); without any choice the program does them all and the receiver uniform picks.
    const string LitFragmentHead = """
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
        uniform sampler2D streetShadow;
        uniform vec4 streetArea;
        uniform float streetGround;
        uniform float streetStrength;
        uniform float receiver;
        out vec4 finalColor;

        """;

    // The two shadow lookups, shared by the scene shader and the pass that lays the moving things' shadows on the ground.
    const string ShadowLookups = """
        // Written without branches: the software renderer runs every branch for its whole block of pixels anyway.
        // Outside the box the edge fade is zero, past its far face the depth test is off.
        float MapShadow(vec3 n)
        {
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
            return strength * mix(mix(hit.x, hit.y, f.x), mix(hit.z, hit.w, f.x), f.y);
        }

        // The bake's shadow at a point of the ground: one filtered read, the texture repeating along the street.
        float StreetShadow(vec3 at)
        {
            vec2 uv = vec2(clamp((at.x - streetArea.x) * streetArea.z, 0.0, 1.0), (at.z - streetArea.y) * streetArea.w);
            return streetStrength * (1.0 - texture(streetShadow, uv).r);
        }
        """;

    const string LitFragmentBody = """
        #if !defined(SHADOW_MAP) && !defined(STREET_AT) && !defined(STREET_ALONG_SUN) && !defined(NO_SHADOWS)
        #define ANY_RECEIVER
        #define SHADOW_MAP
        #define STREET_ALONG_SUN
        #endif
        // How much of the sun the point loses to shadows.
        float Shadowed(vec3 n)
        {
            float shadowed = 0.0;
        #ifdef SHADOW_MAP
            shadowed = MapShadow(n);
        #endif
        #if defined(STREET_ALONG_SUN)
            vec3 down = fragPosition + sunDirection * (max(fragPosition.y - streetGround, 0.0) / max(-sunDirection.y, 0.001));
            float street = StreetShadow(down);
        #endif
        #if defined(STREET_AT) || defined(ANY_RECEIVER)
            // The street's own parts: a face turned up takes the shadow baked on it, a face turned sideways that of the
            // ground just in front of it, fading out up the wall (the parts off the ground are short, or walls whose
            // feet alone the low shadows reach).
            float above = max(fragPosition.y - streetGround, 0.0);
            float own = StreetShadow(fragPosition + vec3(n.x, 0.0, n.z) * 0.2) * (1.0 - smoothstep(1.6, 2.6, above));
        #ifdef ANY_RECEIVER
            street = mix(street, own, step(0.5, receiver));
            shadowed *= step(0.5, abs(receiver - 1.0));
        #else
            float street = own;
        #endif
        #endif
        #if defined(STREET_AT) || defined(STREET_ALONG_SUN)
            shadowed = max(shadowed, street);
        #endif
            return shadowed;
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = texel.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -sunDirection), 0.0);
        #ifndef NO_SHADOWS
                diffuse *= 1.0 - Shadowed(n);
        #endif
                color *= ambientColor + sunColor * diffuse;
            }
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), texel.a);
        }
        """;

    public const string LitFragment = LitFragmentHead + "\n" + ShadowLookups + "\n" + LitFragmentBody;

    /// <summary>
    /// The scene shader with only the shadow lookups its surfaces need: the moving casters' map (false past the shadow
    /// distance, where it fades to nothing; never on the street's parts off the ground, which moving things' shadows
    /// do not reach), and the street's bake where a moving thing's ray meets the ground or where a street part lies.
    /// </summary>
    public static string LitFragmentFor(Engine.Rendering.ShadowReceiver receiver, bool shadowMap)
    {
        string defines = receiver == Engine.Rendering.ShadowReceiver.Moving ? "#define STREET_ALONG_SUN\n" : "#define STREET_AT\n";
        if (shadowMap && receiver != Engine.Rendering.ShadowReceiver.Static)
            defines += "#define SHADOW_MAP\n";
        return LitFragment.Replace("#version 330\n", "#version 330\n" + defines);
    }

    /// <summary>The scene shader without any shadow: the frame's floor the window benchmark measures against.</summary>
    public static readonly string LitFragmentWithoutShadows = LitFragment.Replace("#version 330\n", "#version 330\n#define NO_SHADOWS\n");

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

    // A contact shadow: the unit square's corners carry the ellipse's own coordinates; darkness rides in the tint's alpha.
    public const string ContactShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 15) in vec4 instanceTint;
        uniform mat4 mvp;
        out vec2 local;
        out float darkness;
        out vec3 fragPosition;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            local = vertexPosition.xz;
            darkness = instanceTint.a;
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // Darkest in the middle, gone smoothly at the rim; thinned by the fog as the ground under it is.
    public const string ContactShadowFragment = """
        #version 330
        in vec2 local;
        in float darkness;
        in vec3 fragPosition;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            float fade = clamp(1.0 - dot(local, local), 0.0, 1.0);
            float fog = clamp((length(viewPosition - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(0.0, 0.0, 0.0, darkness * fade * fade * (1.0 - fog));
        }
        """;

    // The moving things' shadows on the ground, over the rectangles where they may fall: placed like the instanced
    // scene, each point's light-space position for the map.
    public const string GroundShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceModel;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform float lift;
        out vec3 fragPosition;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            // The rectangle floats a little over the ground; the shadows are looked up on the ground itself.
            vec4 ground = world - vec4(0.0, lift, 0.0, 0.0);
            fragPosition = ground.xyz;
            fragLightSpace = lightVP * ground;
            gl_Position = mvp * world;
        }
        """;

    // How much of the ground's light the moving casters take away here, as a share of what the scene shader gave it
    // (its sun already lessened by the street's bake), into the alpha channel; the least of overlapping rectangles is
    // kept, and as each reads the whole map they agree, so an overlap darkens nothing twice.
    public const string GroundShadowFragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragLightSpace;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform vec2 shadowFade;
        uniform sampler2D streetShadow;
        uniform vec4 streetArea;
        uniform float streetStrength;
        out vec4 finalColor;
        """ + "\n" + ShadowLookups + "\n" + """
        void main()
        {
            float diffuse = max(-sunDirection.y, 0.0);
            float street = StreetShadow(fragPosition);
            float moving = MapShadow(vec3(0.0, 1.0, 0.0));
            vec3 weight = vec3(0.3, 0.59, 0.11);
            float lit = dot(ambientColor + sunColor * diffuse * (1.0 - street), weight);
            float shaded = dot(ambientColor + sunColor * diffuse * (1.0 - max(street, moving)), weight);
            float fog = clamp((length(viewPosition - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(0.0, 0.0, 0.0, mix(shaded / max(lit, 0.001), 1.0, fog));
        }
        """;

    // The second pass over the same rectangles: the colour times the share kept in alpha, and alpha back to 1, so a
    // second rectangle over the pixel multiplies by 1.
    public const string GroundShadowApplyFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0, 0.0, 0.0, 1.0); }
        """;
}

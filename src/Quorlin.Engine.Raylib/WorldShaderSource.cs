namespace Quorlin.Engine.Raylib;

/// <summary>
/// GLSL 330 for the world: the horizon bend per vertex (the same sum as <c>HorizonBend.Apply</c>), Lambert
/// light from the sun plus ambient, and distance fog. Light and fog are worked out per vertex: faces are
/// flat, so the result matches per-pixel lighting at a fraction of the cost under software GL, and a surface
/// without a picture leaves the fragment stage nothing to do but write its colour.
/// <para>
/// With shadows, the sun's share is passed apart from the rest so the fragment stage can take it away where
/// the sun's depth map says the sun is blocked. The map is read with one four-texel gather per 2×2 block and
/// the comparisons are blended (<see cref="ShadowTaps"/> gathers of a 3×3 tent), which turns the map's stair
/// steps into soft edges. The bias against self-shadowing grows with how steeply the sun grazes a face.
/// Each feature is a variant of its own, so draws that do not need it do not pay for it.
/// </para>
/// </summary>
internal static class WorldShaderSource
{
    /// <summary>Gathers a shadowed pixel takes: 1 blends the 2×2 texels round it, 4 blend a 3×3 tent over 4×4 texels.</summary>
    public const int ShadowTaps = 1;

    // The per-instance matrix sits at one fixed attribute slot in every program (MeshDrawing.InstanceSlot): a
    // mesh's vertex array records the slot when it draws, and the shadow and world passes draw the same arrays.

    private static string Header(WorldShaderFeatures features, bool gather)
    {
        var sb = new System.Text.StringBuilder("#version 330\n");
        // The extension line must come before any other statement.
        if (gather) sb.Append("#extension GL_ARB_texture_gather : require\n#define GATHER\n");
        if ((features & WorldShaderFeatures.Shadows) != 0) sb.Append("#define SHADOWS\n");
        if ((features & WorldShaderFeatures.Textured) != 0) sb.Append("#define TEXTURED\n");
        sb.Append("#define SHADOW_TAPS ").Append(ShadowTaps).Append('\n');
        return sb.ToString();
    }

    public static string Vertex(WorldShaderFeatures features) => Header(features, false) + ModelInput + "\n" + VertexBody;

    /// <param name="gather">Read the shadow map with four-texel gathers (soft edges); without, one tap a pixel.</param>
    public static string Fragment(WorldShaderFeatures features, bool gather) =>
        Header(features, gather && (features & WorldShaderFeatures.Shadows) != 0) + FragmentBody;

    // Every draw is instanced, a lone instance too: the model matrix comes per instance.
    private const string ModelInput = """
        layout(location = 10) in mat4 instanceTransform;
        mat4 modelMatrix() { return instanceTransform; }
        """;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 viewProj;
        uniform vec4 colDiffuse;
        uniform vec3 cameraPos;
        uniform vec3 bendOrigin;
        uniform vec3 bendForward;
        uniform vec3 bendRight;
        uniform vec4 bendParams;   // x bend, y bend, x bias, y bias
        uniform vec3 sunDir;       // direction the light travels
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform vec2 fogRange;     // start, end; end <= start turns fog off
        uniform vec3 fogColor;
        uniform float backdrop;
        uniform mat4 lightViewProj;
        uniform vec2 shadowTexel;  // world units a map texel spans, and the map's depth range

        // Without a picture the fog is mixed in here; with one it must wait for the picture's colour.
        out vec4 fragColor;        // everything but the sun's share under shadows
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out float fragFog;
        #endif
        #ifdef SHADOWS
        out vec3 fragSun;
        out vec3 fragShadowPos;
        #endif

        void main()
        {
            mat4 model = modelMatrix();
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The inverse transpose of a rotation and scale, without the inverse: divide by each axis's squared scale.
            mat3 m = mat3(model);
            vec3 normal = normalize(m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]))));

            float ahead = max(0.0, dot(world.xyz - bendOrigin, bendForward));
            float k = ahead / 100.0;
            vec2 shift = vec2(bendParams.x * k * k + bendParams.z * k, bendParams.y * k * k + bendParams.w * k) * (1.0 - backdrop);
            vec3 bent = world.xyz + bendRight * shift.x + vec3(0.0, shift.y, 0.0);

            float facing = dot(normal, -sunDir);
            float lambert = max(facing, 0.0);
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            // Far backdrops get a brighter, flatter light: they sit in the haze.
            vec3 ambient = base * mix(ambientColor, vec3(1.0), max(unlit, backdrop * 0.55));
            vec3 sun = base * sunColor * lambert * (1.0 - unlit);
            float alpha = vertexColor.a * colDiffuse.a;

            float span = fogRange.y - fogRange.x;
            float fog = span > 0.0 && backdrop < 0.5 ? clamp((distance(world.xyz, cameraPos) - fogRange.x) / span, 0.0, 1.0) : 0.0;

        #ifdef SHADOWS
            // Slope-scaled bias: a face the sun grazes changes depth fast across a texel, so it is pushed off
            // itself further, mostly along its normal (which keeps contact shadows under feet in place).
            float grazing = clamp(sqrt(max(1.0 - lambert * lambert, 0.0)) / max(lambert, 0.05), 0.0, 4.0);
            vec3 offset = normal * shadowTexel.x * (0.6 + 0.4 * grazing);
            vec4 lightClip = lightViewProj * vec4(world.xyz + offset, 1.0);
            fragShadowPos = lightClip.xyz / lightClip.w * 0.5 + 0.5;
            fragShadowPos.z -= shadowTexel.x * (0.3 + 0.5 * grazing) / shadowTexel.y;
        #endif

        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            fragFog = fog;
            #ifdef SHADOWS
            fragColor = vec4(ambient, alpha);
            fragSun = sun;
            #else
            fragColor = vec4(ambient + sun, alpha);
            #endif
        #else
            #ifdef SHADOWS
            fragColor = vec4(mix(ambient, fogColor, fog), alpha);
            fragSun = sun * (1.0 - fog);
            #else
            fragColor = vec4(mix(ambient + sun, fogColor, fog), alpha);
            #endif
        #endif
            gl_Position = viewProj * vec4(bent, 1.0);
        }
        """;

    public static string DepthVertex => Header(WorldShaderFeatures.None, false) + ModelInput + "\n" + DepthVertexBody;

    private const string DepthVertexBody = """
        in vec3 vertexPosition;
        uniform mat4 lightViewProj;

        void main()
        {
            mat4 model = modelMatrix();
            gl_Position = lightViewProj * model * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private const string FragmentBody = """
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        #endif
        #ifdef SHADOWS
        in vec3 fragSun;
        in vec3 fragShadowPos;
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        uniform vec2 shadowSize;   // texels across and up

        #ifdef GATHER
        // How lit the four texels round corner c are (gather order: -+, ++, +-, --), for depth z.
        vec4 litAround(vec2 c, float z) { return step(vec4(z), textureGather(shadowMap, c / shadowSize)); }
        #endif

        // 1 where the sun reaches the point, 0 where a caster blocks it, in between along an edge.
        float sunVisible(vec3 p)
        {
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
        #ifdef GATHER
            vec2 st = p.xy * shadowSize - 0.5;
            vec2 cell = floor(st);
            vec2 f = st - cell;
            #if SHADOW_TAPS == 1
            vec4 l = litAround(cell + 1.0, p.z);
            float lit = mix(mix(l.w, l.z, f.x), mix(l.x, l.y, f.x), f.y);
            #else
            // A 3×3 tent over the 4×4 texels round the point: columns and rows weigh (1-f, 1, 1, f) / 3.
            vec4 a = litAround(cell, p.z);                      // columns -1, 0; rows -1, 0
            vec4 b = litAround(cell + vec2(2.0, 0.0), p.z);     // columns 1, 2; rows -1, 0
            vec4 c = litAround(cell + vec2(0.0, 2.0), p.z);     // columns -1, 0; rows 1, 2
            vec4 d = litAround(cell + vec2(2.0, 2.0), p.z);     // columns 1, 2; rows 1, 2
            vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x);
            vec4 row0 = vec4(a.w, a.z, b.w, b.z);
            vec4 row1 = vec4(a.x, a.y, b.x, b.y);
            vec4 row2 = vec4(c.w, c.z, d.w, d.z);
            vec4 row3 = vec4(c.x, c.y, d.x, d.y);
            vec4 rows = vec4(dot(row0, wx), dot(row1, wx), dot(row2, wx), dot(row3, wx));
            float lit = dot(rows, vec4(1.0 - f.y, 1.0, 1.0, f.y)) / 9.0;
            #endif
        #else
            float lit = p.z > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
        #endif
            // The map's far edge (its y runs ahead along the view): shadows fade out there instead of ending on a line.
            return mix(lit, 1.0, smoothstep(0.8, 1.0, p.y));
        }
        #endif

        out vec4 finalColor;

        void main()
        {
        #ifdef SHADOWS
            float sun = 1.0 - shadowStrength * (1.0 - sunVisible(fragShadowPos));
            vec3 lit = fragColor.rgb + fragSun * sun;
        #else
            vec3 lit = fragColor.rgb;
        #endif
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(mix(lit * t.rgb, fogColor, fragFog), fragColor.a * t.a);
        #else
            finalColor = vec4(lit, fragColor.a);
        #endif
        }
        """;
}

namespace Quorlin.Engine.Raylib;

/// <summary>
/// GLSL 330 for the world: the horizon bend per vertex (the same sum as <c>HorizonBend.Apply</c>), Lambert
/// light from the sun plus ambient, and distance fog. Light and fog are worked out per vertex: faces are
/// flat, so the result matches per-pixel lighting at a fraction of the cost under software GL. The sun's
/// share is passed apart from the ambient one so the fragment stage can take it away where the shadow map
/// says the sun is blocked (one depth tap a pixel). That costs under software GL, so it is a variant of its
/// own (<see cref="ShadowsDefine"/>), used only while shadows are on. Backdrop meshes skip the bend and the fog.
/// </summary>
internal static class WorldShaderSource
{
    public const string InstancedDefine = "#define INSTANCED\n";

    // The per-instance matrix sits at one fixed attribute slot in every program: raylib records the slot
    // in the mesh's vertex array when it draws instances, so the shadow pass and the world pass must agree,
    // or a mesh drawn instanced by one is read wrongly by the other.

    public const string ShadowsDefine = "#define SHADOWS\n";

    private static string Header(bool instanced, bool shadows) =>
        "#version 330\n" + (instanced ? InstancedDefine : "") + (shadows ? ShadowsDefine : "");

    public static string Vertex(bool instanced, bool shadows) => Header(instanced, shadows) + ModelInput + "\n" + VertexBody;

    // Where a draw's model matrix comes from: an attribute per instance, or one uniform.
    private const string ModelInput = """
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        mat4 modelMatrix() { return instanceTransform; }
        #else
        uniform mat4 matModel;
        mat4 modelMatrix() { return matModel; }
        #endif
        """;

    public static string Fragment(bool shadows) => Header(false, shadows) + FragmentBody;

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
        uniform float backdrop;
        uniform mat4 lightViewProj;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        #ifdef SHADOWS
        out vec3 fragSun;
        out vec3 fragShadowPos;
        #endif

        void main()
        {
            mat4 model = modelMatrix();
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(transpose(inverse(mat3(model))) * vertexNormal);

            float ahead = max(0.0, dot(world.xyz - bendOrigin, bendForward));
            float k = ahead / 100.0;
            vec2 shift = vec2(bendParams.x * k * k + bendParams.z * k, bendParams.y * k * k + bendParams.w * k) * (1.0 - backdrop);
            vec3 bent = world.xyz + bendRight * shift.x + vec3(0.0, shift.y, 0.0);

            float lambert = max(dot(normal, -sunDir), 0.0);
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            // Far backdrops get a brighter, flatter light: they sit in the haze.
            vec3 ambient = mix(ambientColor, vec3(1.0), max(unlit, backdrop * 0.55));
            vec3 sun = base * sunColor * lambert * (1.0 - unlit);
            fragTexCoord = vertexTexCoord;
        #ifdef SHADOWS
            fragColor = vec4(base * ambient, vertexColor.a * colDiffuse.a);
            fragSun = sun;
            // Nudged along the normal so a lit face does not shadow itself.
            vec4 lightClip = lightViewProj * vec4(world.xyz + normal * 0.25, 1.0);
            fragShadowPos = lightClip.xyz / lightClip.w * 0.5 + 0.5;
        #else
            fragColor = vec4(base * ambient + sun, vertexColor.a * colDiffuse.a);
        #endif

            float span = fogRange.y - fogRange.x;
            fragFog = span > 0.0 && backdrop < 0.5 ? clamp((distance(world.xyz, cameraPos) - fogRange.x) / span, 0.0, 1.0) : 0.0;
            gl_Position = viewProj * vec4(bent, 1.0);
        }
        """;

    public static string DepthVertex(bool instanced) => Header(instanced, false) + ModelInput + "\n" + DepthVertexBody;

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
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        #ifdef SHADOWS
        in vec3 fragSun;
        in vec3 fragShadowPos;
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        #endif

        uniform sampler2D texture0;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
        #ifdef SHADOWS
            float sun = 1.0;
            if (fragShadowPos.x > 0.0 && fragShadowPos.x < 1.0 && fragShadowPos.y > 0.0 && fragShadowPos.y < 1.0)
            {
                float nearest = texture(shadowMap, fragShadowPos.xy).r;
                sun = fragShadowPos.z - 0.0015 > nearest ? 1.0 - shadowStrength : 1.0;
            }
            vec3 lit = (fragColor.rgb + fragSun * sun) * t.rgb;
        #else
            vec3 lit = fragColor.rgb * t.rgb;
        #endif
            finalColor = vec4(mix(lit, fogColor, fragFog), fragColor.a * t.a);
        }
        """;
}

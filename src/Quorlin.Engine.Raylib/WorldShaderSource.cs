namespace Quorlin.Engine.Raylib;

/// <summary>
/// GLSL 330 for the world: the horizon bend per vertex (the same sum as <c>HorizonBend.Apply</c>), Lambert
/// light from the sun plus ambient, and distance fog. Light and fog are worked out per vertex: faces are
/// flat, so the result matches per-pixel lighting at a fraction of the cost under software GL.
/// </summary>
internal static class WorldShaderSource
{
    public const string InstancedDefine = "#define INSTANCED\n";

    public static string Vertex(bool instanced) => "#version 330\n" + (instanced ? InstancedDefine : "") + VertexBody;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif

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

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(transpose(inverse(mat3(model))) * vertexNormal);

            float ahead = max(0.0, dot(world.xyz - bendOrigin, bendForward));
            float k = ahead / 100.0;
            vec2 shift = vec2(bendParams.x * k * k + bendParams.z * k, bendParams.y * k * k + bendParams.w * k);
            vec3 bent = world.xyz + bendRight * shift.x + vec3(0.0, shift.y, 0.0);

            float lambert = max(dot(normal, -sunDir), 0.0);
            vec3 light = mix(ambientColor + sunColor * lambert, vec3(1.0), unlit);
            fragColor = vec4(vertexColor.rgb * colDiffuse.rgb * light, vertexColor.a * colDiffuse.a);
            fragTexCoord = vertexTexCoord;

            float span = fogRange.y - fogRange.x;
            fragFog = span > 0.0 ? clamp((distance(world.xyz, cameraPos) - fogRange.x) / span, 0.0, 1.0) : 0.0;
            gl_Position = viewProj * vec4(bent, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;

        uniform sampler2D texture0;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(c.rgb, fogColor, fragFog), c.a);
        }
        """;
}

using System.Numerics;
using Quorlin.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>One compiled variant of the world shader (see <see cref="WorldShaderFeatures"/>) and its uniform locations.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private readonly int viewProj, cameraPos, bendOrigin, bendForward, bendRight, bendParams;
    private readonly int sunDir, sunColor, ambientColor, unlit, fogRange, fogColor;
    private readonly int backdrop, lightViewProj, shadowStrength, shadowTexel, shadowSize;
    private readonly int color;

    public WorldShader(WorldShaderFeatures features)
    {
        Features = features;
        bool shadows = (features & WorldShaderFeatures.Shadows) != 0;
        Shader = Load(features, gather: shadows);
        // A driver without texture gathers rejects the soft lookup; fall back to one hard tap a pixel.
        if (shadows && GetShaderLocation(Shader, "shadowSize") < 0)
        {
            UnloadShader(Shader);
            Shader = Load(features, gather: false);
        }
        color = Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        viewProj = GetShaderLocation(Shader, "viewProj");
        cameraPos = GetShaderLocation(Shader, "cameraPos");
        bendOrigin = GetShaderLocation(Shader, "bendOrigin");
        bendForward = GetShaderLocation(Shader, "bendForward");
        bendRight = GetShaderLocation(Shader, "bendRight");
        bendParams = GetShaderLocation(Shader, "bendParams");
        sunDir = GetShaderLocation(Shader, "sunDir");
        sunColor = GetShaderLocation(Shader, "sunColor");
        ambientColor = GetShaderLocation(Shader, "ambientColor");
        unlit = GetShaderLocation(Shader, "unlit");
        fogRange = GetShaderLocation(Shader, "fogRange");
        fogColor = GetShaderLocation(Shader, "fogColor");
        backdrop = GetShaderLocation(Shader, "backdrop");
        lightViewProj = GetShaderLocation(Shader, "lightViewProj");
        shadowStrength = GetShaderLocation(Shader, "shadowStrength");
        shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        shadowSize = GetShaderLocation(Shader, "shadowSize");
        // The picture is read from texture unit 0, the shadow map from unit 1.
        SetShaderValue(Shader, GetShaderLocation(Shader, "texture0"), 0, ShaderUniformDataType.Sampler2D);
        SetShaderValue(Shader, GetShaderLocation(Shader, "shadowMap"), 1, ShaderUniformDataType.Sampler2D);
    }

    /// <summary>Texture unit the picture is bound to.</summary>
    public const int PictureUnit = 0;

    /// <summary>Texture unit the sun's depth map is bound to.</summary>
    public const int ShadowUnit = 1;

    public Shader Shader { get; }

    public WorldShaderFeatures Features { get; }

    private static Shader Load(WorldShaderFeatures features, bool gather)
    {
        var shader = LoadShaderFromMemory(WorldShaderSource.Vertex(features), WorldShaderSource.Fragment(features, gather));
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The world shader did not compile.");
        return shader;
    }

    /// <summary>Per-frame values shared by every draw: camera, bend, light and fog.</summary>
    public void SetFrame(in Matrix4x4 viewProjection, Vector3 camera, in HorizonBend bend, RenderSettings settings)
    {
        // raylib matrices are column-vector; ours are row-vector, so they go in transposed.
        SetShaderValueMatrix(Shader, viewProj, Matrix4x4.Transpose(viewProjection));
        SetVec3(cameraPos, camera);
        SetVec3(bendOrigin, bend.Origin);
        SetVec3(bendForward, bend.Forward);
        SetVec3(bendRight, bend.Right);
        SetShaderValue(Shader, bendParams, new Vector4(bend.BendX, bend.BendY, bend.BiasX, bend.BiasY), ShaderUniformDataType.Vec4);
        SetVec3(sunDir, settings.SunDirection);
        var sun = settings.SunColor * settings.SunIntensity;
        SetVec3(sunColor, new Vector3(sun.R, sun.G, sun.B));
        var ambient = settings.AmbientColor * settings.AmbientIntensity;
        SetVec3(ambientColor, new Vector3(ambient.R, ambient.G, ambient.B));
        var fog = settings.FogEnabled ? new Vector2(settings.FogStartDistance, settings.FogEndDistance) : Vector2.Zero;
        SetShaderValue(Shader, fogRange, fog, ShaderUniformDataType.Vec2);
        var fc = settings.FogColor;
        SetVec3(fogColor, new Vector3(fc.R, fc.G, fc.B));
    }

    /// <summary>The sun's view for this frame's shadows (the shadow variants only).</summary>
    /// <param name="texelSize">World units one map texel spans (the larger side).</param>
    /// <param name="depthRange">World units between the sun view's near and far planes.</param>
    public void SetShadows(in Matrix4x4 lightViewProjection, float strength, float texelSize, float depthRange, int mapSize)
    {
        SetShaderValueMatrix(Shader, lightViewProj, Matrix4x4.Transpose(lightViewProjection));
        SetShaderValue(Shader, shadowStrength, strength, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowTexel, new Vector2(texelSize, depthRange), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, shadowSize, new Vector2(mapSize, mapSize), ShaderUniformDataType.Vec2);
    }

    /// <summary>The material's colour (its alpha makes a surface see-through).</summary>
    public void SetColor(Mathematics.Color value) =>
        // As raylib's materials passed it: the colour in bytes, then back to 0..1.
        SetShaderValue(Shader, color, new Vector4(value.R8, value.G8, value.B8, value.A8) / 255f, ShaderUniformDataType.Vec4);

    public void SetBackdrop(bool value) => SetShaderValue(Shader, backdrop, value ? 1f : 0f, ShaderUniformDataType.Float);

    public void SetUnlit(bool value) => SetShaderValue(Shader, unlit, value ? 1f : 0f, ShaderUniformDataType.Float);

    private void SetVec3(int location, Vector3 value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => UnloadShader(Shader);
}

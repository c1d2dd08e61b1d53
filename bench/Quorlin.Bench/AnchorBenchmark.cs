using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Bench;

/// <summary>
/// The yardstick the game is measured against: a bare raylib window of the game's size drawing 2,000 lit cubes
/// in one instanced call, nothing else. Run on its own (`anchor`) or as a child process of `game`, which reads
/// the one result line it prints.
/// </summary>
internal static unsafe class AnchorBenchmark
{
    public const int Width = 540;
    public const int Height = 900;
    public const int Cubes = 2000;
    private const string ResultPrefix = "anchor-result";

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.35 + 0.65 * max(dot(n, normalize(vec3(0.4, 0.8, 0.3))), 0.0);
            fragColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>What one anchor run measured.</summary>
    public readonly record struct Result(double FrameP50Ms, double FrameP99Ms, long PeakResidentKb);

    public static int Run(int frames)
    {
        var r = Measure(frames);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"anchor: {Cubes} instanced cubes in a bare {Width}x{Height} raylib window, {frames} frames unpaced: " +
            $"p50 {r.FrameP50Ms:0.000} ms, p99 {r.FrameP99Ms:0.000} ms, peak resident {r.PeakResidentKb / 1024.0:0.0} MB"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ResultPrefix} {r.FrameP50Ms:R} {r.FrameP99Ms:R} {r.PeakResidentKb}"));
        return 0;
    }

    /// <summary>Runs the anchor in a fresh process (so its memory is its own) and reads its result.</summary>
    public static Result? MeasureInChild(int frames)
    {
        string? self = Environment.ProcessPath;
        if (self == null) return null;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started through `dotnet Quorlin.Bench.dll` the process path is dotnet itself: pass the assembly on.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(AnchorBenchmark).Assembly.Location);
        info.ArgumentList.Add("anchor");
        info.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(info);
        if (child == null) return null;
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginErrorReadLine();
        Result? result = null;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("memory by kind", StringComparison.Ordinal)) Console.WriteLine("anchor's " + line);
            if (!line.StartsWith(ResultPrefix + " ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ');
            result = new Result(
                double.Parse(parts[1], CultureInfo.InvariantCulture),
                double.Parse(parts[2], CultureInfo.InvariantCulture),
                long.Parse(parts[3], CultureInfo.InvariantCulture));
        }
        child.WaitForExit();
        return result;
    }

    private static Result Measure(int frames)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "Quorlin anchor");
        SetTargetFPS(0);
        var shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        var mesh = GenMeshCube(1f, 1f, 1f);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(230, 120, 60, 255);

        var transforms = new Matrix4x4[Cubes];
        for (int i = 0; i < Cubes; i++)
        {
            // A field of cubes down a long track, like the game's view of its lanes.
            float x = (i % 20 - 9.5f) * 2.5f;
            float z = (i / 20) * 2.5f;
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0.5f + (i % 7) * 0.3f, z));
        }
        var camera = new Camera3D(new Vector3(0, 12, -18), new Vector3(0, 0, 40), Vector3.UnitY, 60f, CameraProjection.Perspective);

        var times = new double[frames];
        var watch = new Stopwatch();
        for (int f = -60; f < frames && !WindowShouldClose(); f++)
        {
            watch.Restart();
            BeginDrawing();
            ClearBackground(new Color(142, 201, 245, 255));
            BeginMode3D(camera);
            DrawMeshInstanced(mesh, material, transforms, Cubes);
            EndMode3D();
            EndDrawing();
            if (f >= 0) times[f] = watch.Elapsed.TotalMilliseconds;
        }
        long peakKb = ProcessMemory.PeakResidentKb();
        // Printed for the `game` mode to echo beside its own (it reads only the result line).
        Console.WriteLine(MemoryBreakdown.Describe());
        UnloadMesh(mesh);
        CloseWindow();
        Array.Sort(times);
        return new Result(FrameStats.Percentile(times, 0.50), FrameStats.Percentile(times, 0.99), peakKb);
    }
}

/*
 * Measures what a frame costs the engine itself on a synthetic scene without a window. Run creates
 * the host, lets Build fill the scene, then hands the host to FrameMeter for the warm-up and the
 * measured frames. Spinner and Conveyor supply the per-frame script work, and Conveyor also keeps
 * the colliders moving.
 */
using System.Numerics;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Bench;

/// <summary>
/// The engine's steady-state frame cost, headless: 300 colliders moved every frame, one falling body,
/// 200 behaviours with Update and 100 labels whose text does not change.
/// </summary>
internal static class EngineBenchmark
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle = (Angle + 90f * Engine.Timing.Time.deltaTime) % 360f;
    }

    /// <summary>Slides its row of colliders toward the camera and wraps it round, like track pieces.</summary>
    private sealed class Conveyor : Behaviour
    {
        protected override void Update()
        {
            var p = transform.LocalPosition;
            p.Z -= 30f * Engine.Timing.Time.deltaTime;
            // The wrap adds the length of the whole belt, 30 rows 10 apart, so spacing survives: a
            // row at -40.5 reappears at 259.5.
            if (p.Z < -40f) p.Z += 300f;
            transform.LocalPosition = p;
        }
    }

    public static int Run(int frames)
    {
        using var host = new GameHost(new HeadlessPlatform());
        Build();
        // The 2000 warm-up frames keep first-use costs out of the figures.
        var r = FrameMeter.Measure(host, warmupFrames: 2000, frames: frames);
        FrameMeter.Print("engine", r);
        // Under 1 byte per frame passes as zero, so 500 bytes once in 1000 frames (0.5) still
        // meets the goal. A missed goal is only printed; the exit code stays 0.
        Console.WriteLine(FormattableString.Invariant(
            $"goal: 0 bytes/frame and under 0.5 ms/frame — {(r.BytesPerFrame < 1 && r.MillisecondsPerFrame < 0.5 ? "met" : "NOT met")}"));
        return 0;
    }

    private static void Build()
    {
        // 30 rows of 10 colliders: 300 boxes whose transforms move every frame.
        for (int row = 0; row < 30; row++)
        {
            var rowObject = new GameObject($"row{row}");
            rowObject.transform.LocalPosition = new Vector3(0, 0, row * 10f);
            rowObject.AddComponent<Conveyor>();
            for (int i = 0; i < 10; i++)
            {
                var piece = new GameObject($"piece{i}", rowObject.transform);
                piece.transform.LocalPosition = new Vector3(-9f + i * 2f, 0.5f, 0);
                var box = piece.AddComponent<BoxCollider>();
                box.Size = new Vector3(1.5f, 1f, 4f);
                // Pieces 0 and 5 of each row become triggers, 60 of the 300, so both kinds of
                // collider are exercised.
                box.IsTrigger = i % 5 == 0;
            }
        }

        var ground = new GameObject("ground");
        // At x = 40 the ground and the falling body stand clear of the rows, whose pieces are
        // centred from x = -9 to 9.
        ground.transform.LocalPosition = new Vector3(40, -1, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10, 2, 10);
        var faller = new GameObject("faller");
        faller.transform.LocalPosition = new Vector3(40, 30, 0);
        faller.AddComponent<BoxCollider>();
        faller.AddComponent<Rigidbody>();

        for (int i = 0; i < 200; i++) new GameObject($"spinner{i}").AddComponent<Spinner>();

        var canvas = Canvas.Create("bench-ui");
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject($"label{i}", canvas.transform);
            var label = go.AddComponent<Label>();
            // Four columns 110 apart and 25 rows 30 apart: label 7 lands at (340, 40).
            label.RectTransform.Place(new Vector2(0, 0), new Vector2(10 + (i % 4) * 110, 10 + (i / 4) * 30), new Vector2(100, 28));
            label.Text = $"Score {i:0000000}";
            label.FontSize = 18;
        }
    }
}

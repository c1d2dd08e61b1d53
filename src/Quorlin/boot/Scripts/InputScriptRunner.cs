using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Boot.Scripts;

/// <summary>
/// Carries out an input script as a frame tap, before runs are recorded, so a scripted run is recorded like
/// a played one. Its keys and clicks are laid over the live input. A line that names nothing there is, or a
/// wait that times out, stops the game with the line's message and exit code 2.
/// </summary>
public sealed class InputScriptRunner : IFrameTap
{
    /// <summary>Frames a click holds the pointer down, then up: a button sees a whole press and release.</summary>
    public const int clickFrames = 2;

    private readonly GameHost host;
    private readonly List<ScriptStep> steps;
    private readonly string name;
    private int index;
    private int frameInStep;
    private Vector2 clickAt;

    public InputScriptRunner(GameHost host, List<ScriptStep> steps, string name)
    {
        this.host = host;
        this.steps = steps;
        this.name = name;
    }

    /// <summary>True once every line has been carried out (or one failed).</summary>
    public bool Finished => index >= steps.Count;

    /// <summary>The message of the line that failed, or null.</summary>
    public string? Failure { get; private set; }

    public void OnFrameEnd()
    {
    }

    public float OnFrame(float frameSeconds, InputState input, InputState previous)
    {
        while (index < steps.Count)
        {
            var step = steps[index];
            if (Carry(step, input)) return frameSeconds;
            index++;
            frameInStep = 0;
        }
        return frameSeconds;
    }

    // True while the step keeps this frame; false once it is done and the next one may start in the same frame.
    private bool Carry(ScriptStep step, InputState input)
    {
        int f = frameInStep++;
        switch (step.verb)
        {
            case ScriptVerb.waitFrames:
                return f < step.frames;
            case ScriptVerb.press:
            case ScriptVerb.hold:
                if (f < step.frames)
                {
                    input[step.key] = true;
                    return true;
                }
                if (f == step.frames)
                {
                    input[step.key] = false;
                    return true;
                }
                return false;
            case ScriptVerb.click:
                if (f == 0 && !Aim(step)) return false;
                if (f >= 2 * clickFrames) return false;
                input.PointerPosition = clickAt;
                input.PointerDown = f < clickFrames;
                return true;
            case ScriptVerb.waitStatus:
                if (Modules.statusGame.ToString() == step.name) return false;
                return f < step.frames || Stop(step, $"statusGame was still {Modules.statusGame} after {step.frames} frames");
            case ScriptVerb.waitShown:
                // What is waited for may not be built yet (the game scene loads after the loading scene).
                bool last = f >= step.frames;
                var found = Resolve(step, reportMissing: last);
                if (found != null && found.ActiveInHierarchy) return false;
                return !last || found == null || Stop(step, $"{step.name} was still hidden after {step.frames} frames");
            case ScriptVerb.quit:
                index = steps.Count;
                host.Quit();
                return true;
            default:
                return false;
        }
    }

    private bool Aim(ScriptStep step)
    {
        var target = Resolve(step);
        if (target == null) return false;
        if (!target.ActiveInHierarchy) return Stop(step, $"{step.name} is there but not shown, so it cannot be clicked");
        var rect = target.GetComponent<RectTransform>();
        if (rect == null) return Stop(step, $"{step.name} is not a UI element");
        var r = rect.GetScreenRect();
        clickAt = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        return true;
    }

    /// <summary>
    /// The object at the step's path of names, first name at the top of the scene; null when it is missing,
    /// which stops the script unless <paramref name="reportMissing"/> is false.
    /// </summary>
    private GameObject? Resolve(ScriptStep step, bool reportMissing = true)
    {
        string[] names = step.name.Split('/');
        GameObject? root = null;
        foreach (var r in Engine.Scene.World.Current.Roots)
            if (r.IsAlive && r.Name == names[0]) root = r;
        if (root == null)
        {
            if (!reportMissing) return null;
            var tops = new List<string>();
            foreach (var r in Engine.Scene.World.Current.Roots)
                if (r.IsAlive) tops.Add(r.Name);
            Stop(step, $"nothing named '{names[0]}' at the top of the scene (there are {string.Join(", ", tops)})");
            return null;
        }
        var at = root.transform;
        for (int i = 1; i < names.Length; i++)
        {
            var next = at.Find(names[i]);
            if (next == null)
            {
                if (!reportMissing) return null;
                var children = new List<string>();
                for (int c = 0; c < at.ChildCount; c++) children.Add(at.GetChild(c).gameObject.Name);
                Stop(step, $"'{string.Join('/', names[..i])}' holds nothing named '{names[i]}' (it holds {(children.Count == 0 ? "nothing" : string.Join(", ", children))})");
                return null;
            }
            at = next;
        }
        return at.gameObject;
    }

    private bool Stop(ScriptStep step, string what)
    {
        Failure = $"{name}:{step.line}: {what} (in \"{step.text}\").";
        Log.Error(Failure);
        index = steps.Count;
        GameBoot.exitCode = 2;
        host.Quit();
        return true;
    }
}

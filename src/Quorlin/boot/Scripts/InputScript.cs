using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Input;

namespace Quorlin.Boot.Scripts;

/// <summary>
/// A small text format of timed actions for tests, demos and bug reports, one per line ("#" starts a comment):
/// <c>wait N</c> (frames), <c>press KEY</c>, <c>hold KEY N</c>, <c>click PATH</c> (a UI element by its path
/// of object names from the top of the scene, e.g. <c>MainGame/CanvasMainGame/ContainUIMenu/ButtonShop</c>),
/// <c>wait statusGame STATE [N]</c>, <c>wait shown PATH [N]</c> (until the object is shown, at most N frames)
/// and <c>quit</c>. Keys are named as the engine names them (Space, LeftArrow, W, Escape, …).
/// </summary>
public static class InputScript
{
    /// <summary>Frames a wait for a state or a page may take unless the line says otherwise (a minute).</summary>
    public const int defaultWaitFrames = 3600;

    public static List<ScriptStep> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"The input script {path} cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    public static List<ScriptStep> Parse(string text, string name)
    {
        var steps = new List<ScriptStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            steps.Add(ParseLine(line, i + 1, name));
        }
        return steps;
    }

    private static ScriptStep ParseLine(string line, int number, string name)
    {
        string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        InputScriptException Error(string what) => new($"{name}:{number}: {what} (in \"{line}\").");
        int FramesOf(string t) => int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : throw Error($"'{t}' is not a number of frames");
        int Limit() => w.Length == 4 ? FramesOf(w[3]) : defaultWaitFrames;
        KeyCode KeyOf(string t) => Enum.TryParse(t, true, out KeyCode key) && key is > KeyCode.None and < KeyCode.Count && !char.IsDigit(t[0])
            ? key : throw Error($"there is no key '{t}'; keys are named Space, Enter, Escape, LeftArrow, A, Alpha1, GamepadA and so on");

        switch (w[0].ToLowerInvariant())
        {
            case "wait" when w.Length == 2:
                return new ScriptStep(number, line, ScriptVerb.waitFrames, frames: FramesOf(w[1]));
            case "wait" when w.Length is 3 or 4 && w[1] == nameof(Modules.statusGame):
                if (!Enum.TryParse(w[2], false, out StatusGame status) || !Enum.IsDefined(status) || char.IsDigit(w[2][0]))
                    throw Error($"there is no statusGame '{w[2]}'; it is one of {string.Join(", ", Enum.GetNames<StatusGame>())}");
                return new ScriptStep(number, line, ScriptVerb.waitStatus, frames: Limit(), name: w[2]);
            case "wait" when w.Length is 3 or 4 && w[1] == "shown":
                return new ScriptStep(number, line, ScriptVerb.waitShown, frames: Limit(), name: w[2]);
            case "wait":
                throw Error("wait takes a number of frames, 'statusGame STATE' or 'shown PATH'");
            case "press" when w.Length == 2:
                return new ScriptStep(number, line, ScriptVerb.press, KeyOf(w[1]), 1);
            case "hold" when w.Length == 3:
                return new ScriptStep(number, line, ScriptVerb.hold, KeyOf(w[1]), FramesOf(w[2]));
            case "click" when w.Length == 2:
                return new ScriptStep(number, line, ScriptVerb.click, name: w[1]);
            case "quit" when w.Length == 1:
                return new ScriptStep(number, line, ScriptVerb.quit);
            default:
                throw Error($"'{w[0]}' with {w.Length - 1} word(s) is not an action; the actions are wait, press, hold, click and quit");
        }
    }
}

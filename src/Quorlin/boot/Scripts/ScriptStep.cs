using Quorlin.Engine.Input;

namespace Quorlin.Boot.Scripts;

/// <summary>What one line of an input script does.</summary>
public enum ScriptVerb
{
    waitFrames,
    press,
    hold,
    click,
    waitStatus,
    waitShown,
    quit,
}

/// <summary>One parsed line: its verb, what it names and how many frames it takes or may wait.</summary>
public sealed record ScriptStep(int line, string text, ScriptVerb verb, KeyCode key = KeyCode.None, int frames = 0, string name = "");

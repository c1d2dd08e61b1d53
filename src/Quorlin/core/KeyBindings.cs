using Quorlin.Engine.Input;

namespace Quorlin.Core;

/// <summary>
/// Which keyboard keys do each <see cref="GameAction"/>: by default the arrows and WASD, Space and P. The
/// player may give an action one key of their own; a key belongs to one action only. Kept in the save as
/// text ("LeftArrow,A;RightArrow,D;…", one group per action in the order of <see cref="GameAction"/>);
/// text that does not read back whole gives the defaults. Gamepad buttons are not part of it.
/// </summary>
public static class KeyBindings
{
    public const int actionCount = 6;

    private static readonly KeyCode[][] Defaults =
    [
        [KeyCode.LeftArrow, KeyCode.A],
        [KeyCode.RightArrow, KeyCode.D],
        [KeyCode.UpArrow, KeyCode.W],
        [KeyCode.DownArrow, KeyCode.S],
        [KeyCode.Space],
        [KeyCode.P],
    ];

    // Keys the game keeps for itself: the back key, the start of a run and the window's own keys.
    private static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.Enter, KeyCode.F11, KeyCode.F12];

    private static KeyCode[][] keys = Copy(Defaults);

    public static string DefaultText { get; } = Format(Defaults);

    /// <summary>True when a key of <paramref name="action"/> went down this frame.</summary>
    public static bool Pressed(GameAction action)
    {
        var own = keys[(int)action];
        for (int i = 0; i < own.Length; i++)
            if (Input.GetKeyDown(own[i])) return true;
        return false;
    }

    public static IReadOnlyList<KeyCode> KeysOf(GameAction action) => keys[(int)action];

    /// <summary>Whether <paramref name="key"/> may be given to an action.</summary>
    public static bool CanBind(KeyCode key) => key > KeyCode.None && key < KeyCode.GamepadUp && Array.IndexOf(Reserved, key) < 0;

    /// <summary>Gives <paramref name="action"/> the one key <paramref name="key"/>, taking it from any other action; false for a reserved key.</summary>
    public static bool Bind(GameAction action, KeyCode key)
    {
        if (!CanBind(key)) return false;
        for (int a = 0; a < actionCount; a++)
            if (Array.IndexOf(keys[a], key) >= 0) keys[a] = Array.FindAll(keys[a], k => k != key);
        keys[(int)action] = [key];
        return true;
    }

    public static void ResetToDefaults() => keys = Copy(Defaults);

    public static string Text => Format(keys);

    /// <summary>Takes the saved text; anything that does not read back whole leaves the defaults.</summary>
    public static void Load(string text)
    {
        keys = Parse(text) ?? Copy(Defaults);
    }

    private static KeyCode[][]? Parse(string text)
    {
        string[] groups = text.Split(';');
        if (groups.Length != actionCount) return null;
        var parsed = new KeyCode[actionCount][];
        var seen = new HashSet<KeyCode>();
        for (int a = 0; a < actionCount; a++)
        {
            var list = new List<KeyCode>();
            foreach (string name in groups[a].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!Enum.TryParse(name, ignoreCase: false, out KeyCode key) || !Enum.IsDefined(key) || !CanBind(key) || !seen.Add(key)) return null;
                list.Add(key);
            }
            parsed[a] = list.ToArray();
        }
        return parsed;
    }

    private static string Format(KeyCode[][] table) => string.Join(';', table.Select(group => string.Join(',', group)));

    private static KeyCode[][] Copy(KeyCode[][] table) => table.Select(group => (KeyCode[])group.Clone()).ToArray();
}

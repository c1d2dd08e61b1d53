using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Widgets;

/// <summary>
/// The diagnostics overlay: the registry's debug label, with the frame rate added every second and only the
/// last 30 lines kept. F3 shows and hides it; a game started with --log-level debug shows it from the start.
/// Hidden, it adds no frame rate and trims only when the lines logged meanwhile pass the limit, so a player's
/// run builds no text for it.
/// </summary>
public sealed class DebugController : Behaviour
{
    public const int maxLines = 30;
    public const float smoothing = 0.1f;

    public Label? textDebug;
    public bool checkFPS = true;

    /// <summary>The overlay's panel, shown and hidden with F3.</summary>
    public GameObject? overlay;

    public static bool showAtStart;

    private float smoothedDelta;

    protected override void Awake()
    {
        Modules.textDebug = textDebug;
        overlay?.SetActive(showAtStart);
    }

    protected override void Start()
    {
        if (checkFPS) InvokeRepeating(nameof(AppendFps), 1f, 1f);
        InvokeRepeating(nameof(TrimLines), 3f, 3f);
    }

    protected override void Update()
    {
        float dt = Engine.Timing.Time.unscaledDeltaTime;
        if (dt > 0f) smoothedDelta = smoothedDelta <= 0f ? dt : smoothedDelta + (dt - smoothedDelta) * smoothing;
        if (Input.GetKeyDown(KeyCode.F3) && overlay != null) overlay.SetActive(!overlay.ActiveSelf);
    }

    public void AppendFps()
    {
        if (textDebug == null || smoothedDelta <= 0f || (overlay != null && !overlay.ActiveInHierarchy)) return;
        textDebug.Text += "\nFPS:" + (1f / smoothedDelta).ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps the last <see cref="maxLines"/> lines once the label holds more.</summary>
    public void TrimLines()
    {
        if (textDebug == null) return;
        string text = textDebug.Text;
        if (text.AsSpan().Count('\n') >= maxLines)
            textDebug.Text = LastLines(text, maxLines);
    }

    public static string LastLines(string text, int count)
    {
        var lines = text.Split('\n');
        return lines.Length <= count ? text : string.Join("\n", lines, lines.Length - count, count);
    }
}

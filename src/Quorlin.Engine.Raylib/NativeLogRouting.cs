using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorlin.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Keeps the native libraries' own chatter off the terminal: raylib's trace lines go to the engine log
/// (its warnings and information at debug level, its errors as warnings), and ALSA's error printing, about
/// thirty lines on a machine without a sound card, is swallowed. The game says what matters in one line.
/// </summary>
internal static unsafe class NativeLogRouting
{
    private const string AlsaLibrary = "libasound.so.2";

    private static bool raylibRouted;
    private static bool alsaSilenced;

    /// <summary>Number of ALSA error lines swallowed so far.</summary>
    public static int AlsaMessages { get; private set; }

    /// <summary>Routes raylib's trace log into the engine log; call before the window opens.</summary>
    public static void RouteRaylib()
    {
        if (raylibRouted) return;
        raylibRouted = true;
        // Its information lines (every texture and shader loaded) are only wanted when debugging.
        SetTraceLogLevel(Log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.All : TraceLogLevel.Warning);
        SetTraceLogCallback(&OnRaylibTrace);
    }

    /// <summary>
    /// Installs a quiet ALSA error handler before the sound device is looked for. The sound library opens the
    /// same shared ALSA library, so the handler holds for its calls too. No ALSA at all: nothing to silence.
    /// </summary>
    public static void SilenceAlsa()
    {
        if (alsaSilenced || !OperatingSystem.IsLinux()) return;
        alsaSilenced = true;
        if (!NativeLibrary.TryLoad(AlsaLibrary, out var handle)) return;
        if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; the arguments after the fixed ones are simply not read.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsaError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibTrace(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        var ours = (TraceLogLevel)level >= TraceLogLevel.Error ? LogLevel.Warn : LogLevel.Debug;
        Log.Write(ours, "raylib: " + message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        AlsaMessages++;
        if (AlsaMessages == 1) Log.Debug("ALSA reported errors while looking for a sound device (further ALSA messages are not shown).");
    }
}

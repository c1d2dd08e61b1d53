namespace Quorlin.Engine.Raylib;

/// <summary>
/// Whether a Linux machine has anywhere at all to send sound, asked before the sound library starts. Every way out
/// ends at the kernel's sound devices or at a sound server, so when there are neither (a headless box, a container,
/// a virtual display) the library could only fail: yet its attempt loads ALSA, the PulseAudio client and their codec
/// libraries, about 3 MB that stay resident for the whole session (the PulseAudio client can never be unloaded).
/// Anything that might be a way out counts: a sound card, a server's socket, a server or ALSA set up by hand.
/// </summary>
public static class SoundOutputCheck
{
    /// <summary>True only when this is Linux and nothing here could play a sound.</summary>
    public static bool NothingToPlayOn() =>
        OperatingSystem.IsLinux() && NothingToPlayOn("/", Environment.GetEnvironmentVariable);

    /// <summary>The same, with every absolute path read under <paramref name="root"/>.</summary>
    internal static bool NothingToPlayOn(string root, Func<string, string?> environment)
    {
        try
        {
            return !HasSoundHardware(root) && !HasSoundServer(root, environment) && !HasSoundSetUp(root, environment);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A place that cannot be looked at might hold a way out: let the sound library try.
            return false;
        }
    }

    private static bool HasSoundHardware(string root) =>
        Directory.Exists(Under(root, "/proc/asound")) || Directory.Exists(Under(root, "/dev/snd")) || File.Exists(Under(root, "/dev/dsp"));

    private static bool HasSoundServer(string root, Func<string, string?> environment)
    {
        if (IsSet(environment, "PULSE_SERVER") || IsSet(environment, "PIPEWIRE_REMOTE") || IsSet(environment, "JACK_DEFAULT_SERVER"))
            return true;
        if (File.Exists(Under(root, "/run/pulse/native")) || File.Exists(Under(root, "/var/run/pulse/native"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (File.Exists(Under(root, runtime + "/pulse/native")) || File.Exists(Under(root, runtime + "/pipewire-0"))))
            return true;
        // Without a runtime folder the PulseAudio client keeps its socket behind a link in its own settings folder.
        if (PulseSettingsFolder(root, environment) is string pulse && Directory.Exists(pulse))
        {
            foreach (string link in Directory.EnumerateFileSystemEntries(pulse, "*-runtime"))
            {
                if (File.Exists(Path.Combine(link, "native"))) return true;
            }
        }
        string shm = Under(root, "/dev/shm");
        return Directory.Exists(shm) && Directory.EnumerateFileSystemEntries(shm, "jack*").Any();
    }

    // A server named in the client's settings may be on another machine; a hand-written ALSA set-up may lead anywhere.
    private static bool HasSoundSetUp(string root, Func<string, string?> environment)
    {
        if (File.Exists(Under(root, "/etc/asound.conf"))) return true;
        if (environment("HOME") is { Length: > 0 } home && File.Exists(Under(root, home + "/.asoundrc"))) return true;
        if (NamesServer(Under(root, "/etc/pulse/client.conf"))) return true;
        string confFolder = Under(root, "/etc/pulse/client.conf.d");
        if (Directory.Exists(confFolder) && Directory.EnumerateFiles(confFolder, "*.conf").Any(NamesServer)) return true;
        return PulseSettingsFolder(root, environment) is string pulse && NamesServer(Path.Combine(pulse, "client.conf"));
    }

    private static string? PulseSettingsFolder(string root, Func<string, string?> environment)
    {
        if (environment("XDG_CONFIG_HOME") is { Length: > 0 } config) return Under(root, config + "/pulse");
        return environment("HOME") is { Length: > 0 } home ? Under(root, home + "/.config/pulse") : null;
    }

    private static bool NamesServer(string clientConf)
    {
        if (!File.Exists(clientConf)) return false;
        foreach (string line in File.ReadLines(clientConf))
        {
            var text = line.AsSpan().TrimStart();
            if (text.StartsWith("default-server", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static bool IsSet(Func<string, string?> environment, string name) => !string.IsNullOrEmpty(environment(name));

    private static string Under(string root, string path) => Path.Join(root, path.TrimStart('/'));
}

/*
 * Checks SoundOutputCheck.NothingToPlayOn against a folder that stands for the root of a machine
 * and a dictionary that stands for its environment. A test puts files or variables in place and
 * then asks; any sign of a card, a sound server or a sound setup must turn the answer to false.
 * xUnit creates a new instance for each case, so every case starts with an empty folder and the
 * two default variables, and Dispose deletes the folder.
 */
using Quorlin.Engine.Raylib;

namespace Quorlin.Engine.Tests.Rendering;

/// <summary>A made-up machine in a temporary folder: only what a test puts there exists.</summary>
public sealed class SoundOutputCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("quorlin-sound-").FullName;
    private readonly Dictionary<string, string> environment = new()
    {
        ["HOME"] = "/home/player",
        ["XDG_RUNTIME_DIR"] = "/run/user/1000",
    };

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// A variable missing from the dictionary comes back as null, which is how an unset one appears
    /// to the check.
    /// </summary>
    private bool NothingToPlayOn() => SoundOutputCheck.NothingToPlayOn(root, name => environment.GetValueOrDefault(name));

    private void Put(string path, string text = "")
    {
        string full = Path.Join(root, path.TrimStart('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    [Fact]
    public void A_machine_without_cards_servers_or_sound_settings_has_nothing_to_play_on()
    {
        // Everything here looks like sound without being any: the server lines are commented out,
        // in both comment styles, and the two folders created below hold no socket.
        Put("/etc/pulse/client.conf", "; default-server =\n# default-server = tcp:far\nautospawn = no\n");
        Directory.CreateDirectory(Path.Join(root, "home/player/.config/pulse/0abc-runtime"));
        Directory.CreateDirectory(Path.Join(root, "dev/shm"));
        Assert.True(NothingToPlayOn());
    }

    [Theory]
    [InlineData("/proc/asound/cards")]
    [InlineData("/dev/snd/pcmC0D0p")]
    [InlineData("/dev/dsp")]
    [InlineData("/run/user/1000/pulse/native")]
    [InlineData("/run/user/1000/pipewire-0")]
    [InlineData("/run/pulse/native")]
    [InlineData("/home/player/.config/pulse/0abc-runtime/native")]
    [InlineData("/dev/shm/jack-1000-0")]
    [InlineData("/etc/asound.conf")]
    [InlineData("/home/player/.asoundrc")]
    public void A_card_a_server_socket_or_an_alsa_setup_is_somewhere_to_play(string path)
    {
        // The file is empty, so its being there is enough. Paths under the home and runtime
        // folders are found through HOME and XDG_RUNTIME_DIR as set above.
        Put(path);
        Assert.False(NothingToPlayOn());
    }

    [Theory]
    [InlineData("/etc/pulse/client.conf")]
    [InlineData("/etc/pulse/client.conf.d/50-far.conf")]
    [InlineData("/home/player/.config/pulse/client.conf")]
    public void A_server_named_in_the_clients_settings_is_somewhere_to_play(string path)
    {
        // The setting is indented and not on the first line, so the reader has to go through all
        // the lines and allow for leading spaces.
        Put(path, "autospawn = no\n  default-server = tcp:speakers.local\n");
        Assert.False(NothingToPlayOn());
    }

    [Theory]
    [InlineData("PULSE_SERVER")]
    [InlineData("PIPEWIRE_REMOTE")]
    [InlineData("JACK_DEFAULT_SERVER")]
    public void A_server_given_by_the_environment_is_somewhere_to_play(string variable)
    {
        // Nothing answers to this name and no file is added, so being set is enough to count.
        environment[variable] = "somewhere";
        Assert.False(NothingToPlayOn());
    }

    [Fact]
    public void The_settings_folder_follows_the_config_home()
    {
        environment["XDG_CONFIG_HOME"] = "/home/player/settings";
        // Lies outside the default .config folder, so it is found only if XDG_CONFIG_HOME is
        // followed.
        Put("/home/player/settings/pulse/client.conf", "default-server = unix:/elsewhere/native\n");
        Assert.False(NothingToPlayOn());
    }
}

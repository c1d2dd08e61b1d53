namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>What a sound is for, which sets how loud it is mastered (see <see cref="Mastering"/>).</summary>
public enum SoundRole
{
    /// <summary>Minutes of music under everything: measured over the whole piece.</summary>
    Music,
    /// <summary>A loop that carries a ride under the music: measured over the whole loop.</summary>
    Ride,
    /// <summary>The moves and pick-ups of play: clear but never tiring.</summary>
    Effect,
    /// <summary>Buttons and messages: the quietest one-shots.</summary>
    Interface,
    /// <summary>What must be heard over anything: a hit, a crash, the chaser's horn.</summary>
    Alert,
}

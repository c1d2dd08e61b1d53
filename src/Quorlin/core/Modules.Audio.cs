using Quorlin.Engine.Audio;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Core;

// Effect sounds through the fixed player pool, and looped music on an object.
public static partial class Modules
{
    /// <summary>Coins closer together than this make one sound.</summary>
    public const float coinSoundGap = 0.1f;

    /// <summary>A coin within this time of the previous one carries its pitch run on; later ones start it again.</summary>
    public const float coinPitchRunGap = 0.5f;

    /// <summary>The volume of every effect player once the coin clip is in (the clips are mastered for it).</summary>
    public const float effectVolume = 0.3f;

    /// <summary>
    /// Plays <paramref name="audio"/> once on the first free player of the pool. Coin sounds climb in pitch
    /// while they come quickly, from <see cref="minPitchCoin"/> by <see cref="numChangePith"/> up to
    /// <see cref="maxPitchCoin"/>. With every player busy the sound is dropped; a sound never waits.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip? audio, bool typeCoin)
    {
        if (audio == null || volumeAction <= 0)
            return;

        float now = Time.time;
        if (typeCoin)
        {
            if (now - oldTimePlayCoin < coinSoundGap)
                return;
            if (oldTime == 0f)
                pitchCoin = minPitchCoin;
            else if (now - oldTime < coinPitchRunGap)
                pitchCoin = Math.Min(pitchCoin + numChangePith, maxPitchCoin);
            else
                pitchCoin = minPitchCoin;
            oldTime = now;
        }

        AudioSource? player = FirstFreePlayer();
        if (player == null)
            return;

        player.Clip = audio;
        if (typeCoin)
        {
            player.Pitch = pitchCoin;
            oldTimePlayCoin = now;
        }
        else
        {
            player.Pitch = 1f;
        }
        player.Volume = audioCoin != null ? effectVolume : 1f;
        player.Play();
    }

    /// <summary>Plays <paramref name="audio"/> looped on <paramref name="tran"/>'s object at the music volume.</summary>
    public static void PlayAudioClipLoop(AudioClip? audio, Transform tran)
    {
        AudioSource player = tran.gameObject.GetComponent<AudioSource>() ?? tran.gameObject.AddComponent<AudioSource>();
        player.Clip = audio;
        player.Volume = volumeBackground;
        player.Loop = true;
        player.Play();
    }

    private static AudioSource? FirstFreePlayer()
    {
        List<AudioSource> pool = audioSource;
        for (int i = 0; i < pool.Count; i++)
        {
            if (!pool[i].IsPlaying)
                return pool[i];
        }
        return null;
    }
}

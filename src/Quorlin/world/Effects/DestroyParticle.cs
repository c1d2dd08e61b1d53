using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>
/// A one-shot effect: it sounds once when it starts (one clip of a list at random, a coin clip through the
/// rising coin run) and removes its object when its particles are done, plus <see cref="timeMore"/> seconds.
/// A negative <see cref="timeMore"/> keeps the object.
/// </summary>
public sealed class DestroyParticle : Behaviour
{
    public const string CoinClipName = "EatCoin";

    public AudioClip? sound;
    public List<AudioClip> listSound = new();
    public float timeMore;

    protected override void Start()
    {
        if (listSound.Count > 0) sound = listSound[Rng.Range(0, listSound.Count)];
        if (sound != null) Modules.PlayAudioClipFree(sound, sound.Name == CoinClipName);
        if (timeMore < 0f) return;
        var system = GetComponent<ParticleSystem>();
        Invoke(nameof(DestroyNow), timeMore + (system?.Duration ?? 0f));
    }

    public void DestroyNow() => Destroy(gameObject);
}

namespace Quorlin.Engine.Animation;

/// <summary>A player the animation system steps each frame; the flags let it leave the list mid-step safely.</summary>
internal interface IAnimationStepped
{
    bool Registered { get; set; }

    bool Listed { get; set; }

    void Step(float deltaTime, float unscaledDeltaTime);
}

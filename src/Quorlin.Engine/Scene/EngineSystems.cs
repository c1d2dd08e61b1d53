namespace Quorlin.Engine.Scene;

/// <summary>An engine system stepped in the fixed phase, after every behaviour's FixedUpdate (physics).</summary>
public interface IFixedSystem
{
    void FixedStep(float dt);
}

/// <summary>An engine system stepped once per frame after Update and the scheduled calls (animation, tweens, particles).</summary>
public interface IFrameSystem
{
    void FrameStep(float deltaTime, float unscaledDeltaTime);
}

/// <summary>A system told when a scene has been unloaded, so it can drop what belonged to it.</summary>
public interface ISceneAware
{
    void OnSceneUnloaded(string sceneName);
}

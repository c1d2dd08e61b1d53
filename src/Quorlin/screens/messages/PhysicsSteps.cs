using Quorlin.Engine.Timing;

namespace Quorlin.Screens;

/// <summary>Seconds as a whole number of physics steps, for count-downs that must follow the simulation.</summary>
internal static class PhysicsSteps
{
    // 3 s / 0.02 s is 150.0000x in single precision; without the tolerance the count-down would be a step long.
    private const double Tolerance = 1e-4;

    public static int FromSeconds(float seconds)
    {
        double step = Time.fixedDeltaTime;
        if (step <= 0.0) return 0;
        return (int)Math.Ceiling(seconds / step - Tolerance);
    }
}

namespace Quorlin.Runner;

/// <summary>The speed a runner's run clips play at: a figure's own speed scaled and raised, up to a cap.</summary>
public static class ClipSpeed
{
    /// <summary>A cap of this value means none.</summary>
    public const float uncapped = -1f;

    /// <summary><paramref name="ownSpeed"/> × <paramref name="speedMore"/> + <paramref name="speedAdd"/>, at most <paramref name="maxSpeed"/> unless that is <see cref="uncapped"/>.</summary>
    public static float Of(float ownSpeed, float speedMore, float speedAdd, float maxSpeed)
    {
        float speed = ownSpeed * speedMore + speedAdd;
        return maxSpeed != uncapped && maxSpeed < speed ? maxSpeed : speed;
    }
}

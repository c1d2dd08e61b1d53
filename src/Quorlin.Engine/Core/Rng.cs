namespace Quorlin.Engine.Core;

/// <summary>
/// The game's one random source. Seeded once at start (or by --seed), so a run can be replayed exactly;
/// nothing in game code may use another generator.
/// </summary>
public static class Rng
{
    private static Random random = new(Environment.TickCount);
    private static Random cosmetic = new(Environment.TickCount ^ CosmeticSalt);

    // Sets the look's stream apart from the game's while both follow the one seed.
    private const int CosmeticSalt = 0x5F3759DF;

    public static int Seed { get; private set; }

    public static void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
        cosmetic = new Random(seed ^ CosmeticSalt);
    }

    /// <summary>
    /// Float in [min, max] from a stream of its own, for what only changes the look (the horizon's sway, a
    /// signal's timing): those draws come and go with the player's effect settings, and must not shift the
    /// game's sequence, or a seeded run would play differently with the curved world off.
    /// </summary>
    public static float CosmeticRange(float min, float max) => min + (float)cosmetic.NextDouble() * (max - min);

    /// <summary>Whole number in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public static float Value => (float)random.NextDouble();

    /// <summary>A chance roll: a uniform whole number 0..99 compared "less than" the percentage.</summary>
    public static bool Chance(int percent) => random.Next(0, 100) < percent;
}

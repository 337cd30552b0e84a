namespace Game.Battle.Random;

/// <summary>The battle's default random source; give it a seed to replay a battle.</summary>
public sealed class SeededBattleRandom : IBattleRandom
{
    private readonly System.Random _random;

    public SeededBattleRandom() => _random = new System.Random();

    public SeededBattleRandom(int seed) => _random = new System.Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1; stretching by a hair and clamping lets the top end come up too.
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }
}

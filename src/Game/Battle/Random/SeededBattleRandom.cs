namespace Game.Battle.Random;

/// <summary>
/// The battle's default random source; give it a seed to replay a battle. A seed gives the very draws that
/// <c>new System.Random(seed)</c> gives (the subtractive generator it keeps for seeded use), so battles recorded
/// before replay as they did; the generator is kept here so that a new seed reuses its state instead of
/// allocating a new one, and so that its draws are plain calls.
/// </summary>
public sealed class SeededBattleRandom : IBattleRandom
{
    private const int Size = 56;
    private readonly int[] _state = new int[Size];
    private int _next;
    private int _nextP;

    /// <summary>A source seeded from the shared generator: each one draws its own sequence.</summary>
    public SeededBattleRandom() : this(System.Random.Shared.Next()) { }

    public SeededBattleRandom(int seed) => Reseed(seed);

    /// <summary>Starts again from <paramref name="seed"/>: the draws that follow are those of a new source with that seed.</summary>
    public void Reseed(int seed)
    {
        var s = _state;
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = 161803398 - subtraction;
        s[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            s[ii] = mk;
            mk = Wrap(mj - mk);
            mj = s[ii];
        }
        // Four rounds of s[i] -= s[1 + (i + 30) % 55], the index split where it wraps so the loops carry no test.
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 25; i++) s[i] = Wrap(s[i] - s[i + 31]);
            for (int i = 25; i < 56; i++) s[i] = Wrap(s[i] - s[i - 24]);
        }
        _next = 0;
        _nextP = 21;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        long range = (long)maxExclusive - minInclusive;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + minInclusive
            : (int)((long)(LargeRangeSample() * range) + minInclusive);
    }

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // The draw never reaches 1; stretching by a hair and clamping lets the top end come up too.
        double t = Math.Min(1.0, Sample() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    // A difference of two values in [0, int.MaxValue] brought back into that range: int.MaxValue added when it
    // is negative. Half the differences are, at random, so a branch here would be mispredicted half the time.
    private static int Wrap(int value) => value + ((value >> 31) & int.MaxValue);

    private double Sample() => NextInt() * (1.0 / int.MaxValue);

    private double LargeRangeSample()
    {
        int result = NextInt();
        if (NextInt() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2 * (double)int.MaxValue - 1;
        return d;
    }

    private int NextInt()
    {
        int next = _next + 1;
        if (next >= Size) next = 1;
        int nextP = _nextP + 1;
        if (nextP >= Size) nextP = 1;
        var s = _state;
        int value = s[next] - s[nextP];
        if (value == int.MaxValue) value--;
        value = Wrap(value);
        s[next] = value;
        _next = next;
        _nextP = nextP;
        return value;
    }
}

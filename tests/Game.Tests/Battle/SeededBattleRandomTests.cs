using Game.Battle.Random;

namespace Game.Tests.Battle;

/// <summary>
/// The battle's seeded draws are those of <see cref="System.Random"/> with the same seed, so every battle recorded
/// with a seed replays as it did; a source seeded again draws as a new one does.
/// </summary>
public sealed class SeededBattleRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(1234)]
    [InlineData(161803398)]
    [InlineData(-161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Draws_what_the_runtime_generator_with_the_same_seed_draws(int seed)
    {
        var expected = new System.Random(seed);
        var ours = new SeededBattleRandom(seed);
        var again = new SeededBattleRandom(seed ^ 0x5555);
        again.Range(0, 10);
        again.Reseed(seed);
        for (int i = 0; i < 2_000; i++)
        {
            switch (i % 5)
            {
                case 0:
                    AssertBoth(expected.Next(0, 100), ours, again, r => r.Range(0, 100));
                    break;
                case 1:
                    AssertBoth(expected.Next(-7, i + 3), ours, again, r => r.Range(-7, i + 3));
                    break;
                case 2:
                    // Wider than an int: the runtime draws twice for it.
                    AssertBoth(expected.Next(int.MinValue, int.MaxValue), ours, again, r => r.Range(int.MinValue, int.MaxValue));
                    break;
                case 3:
                    double t = Math.Min(1.0, expected.NextDouble() * (1.0 + 1e-7));
                    float f = (float)(-0.25f + (0.25f - -0.25f) * t);
                    Assert.Equal(f, ours.Range(-0.25f, 0.25f));
                    Assert.Equal(f, again.Range(-0.25f, 0.25f));
                    break;
                default:
                    // An empty range draws nothing.
                    Assert.Equal(5, ours.Range(5, 5));
                    Assert.Equal(2f, ours.Range(2f, 1f));
                    Assert.Equal(5, again.Range(5, 5));
                    Assert.Equal(2f, again.Range(2f, 1f));
                    break;
            }
        }
    }

    private static void AssertBoth(int expected, SeededBattleRandom ours, SeededBattleRandom again, Func<SeededBattleRandom, int> draw)
    {
        Assert.Equal(expected, draw(ours));
        Assert.Equal(expected, draw(again));
    }
}

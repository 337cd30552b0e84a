/*
 * Checks the number helpers: weighted picks, number parsing, small geometry functions and the
 * short texts that stand for large numbers. The weighted picks read their randomness from the
 * static CardMath.Random, so a test puts a scripted or seeded generator there before it calls
 * them. Dispose sets that static back after each test, and the constructor fixes the culture so
 * that points and commas read the same on every machine.
 */
using System.Globalization;
using System.Numerics;
using Game.Core.Numbers;

namespace Game.Tests.Core;

public sealed class CardMathTests : IDisposable
{
    /// <summary>Hands out queued integer draws; float draws use Next(0, MaxValue) so a queued MaxValue-1 is the top bound.</summary>
    private sealed class QueuedRandom : Random
    {
        /// <summary>
        /// One entry is used up per draw and the requested range is ignored. A draw beyond the
        /// queued ones throws, so a test must queue exactly as many numbers as the pick consumes.
        /// </summary>
        private readonly Queue<int> _draws;
        public QueuedRandom(params int[] draws) => _draws = new Queue<int>(draws);
        public override int Next(int minValue, int maxValue) => _draws.Dequeue();
    }

    public CardMathTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// The generator is static and would outlive the test; a used-up QueuedRandom left there would
    /// throw in the next pick made elsewhere.
    /// </summary>
    public void Dispose() => CardMath.Random = Random.Shared;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void Int_weights_boundary_goes_to_the_later_entry(int draw, int expected)
    {
        CardMath.Random = new QueuedRandom(draw);
        // The running totals of the weights are 0, 3, 3, 4. Draw 0 passes the weightless first
        // entry, draws 0 to 2 land on index 1, and draw 3 equals the total at index 1, so it moves
        // on to index 3.
        Assert.Equal(expected, CardMath.WeightRandom(new List<int> { 0, 3, 0, 1 }));
    }

    [Fact]
    public void Nothing_to_pick_gives_minus_one()
    {
        Assert.Equal(-1, CardMath.WeightRandom(new List<int> { 0, 0 }));
        Assert.Equal(-1, CardMath.WeightRandom(new List<int>()));
        CardMath.Random = new QueuedRandom(int.MaxValue - 1);
        // Even with positive float weights the top draw gives -1, so callers have to handle -1 for
        // any float list and not just for empty ones.
        Assert.Equal(-1, CardMath.WeightRandom(new List<float> { 1.5f, 0.5f }));
    }

    [Fact]
    public void Item_picks_replay_with_a_seed_and_return_their_scratch_list()
    {
        var items = new[] { "a", "bb", "ccc" };
        CardMath.Random = new Random(42);
        // ToArray makes the twenty draws happen here. A lazy sequence would draw only when
        // compared, after the generator had been replaced.
        var first = Enumerable.Range(0, 20).Select(_ => CardWeightRandomUtility.WeightRandom(items, s => s.Length)).ToArray();
        CardMath.Random = new Random(42);
        var second = Enumerable.Range(0, 20).Select(_ => CardMath.WeightRandomPI(items, s => s.Length)).ToArray();
        // Equal arrays from equal seeds show that both entry points use up the same draws in the
        // same way.
        Assert.Equal(first, second);
        Assert.All(first, i => Assert.InRange(i, 0, 2));
        // The pool is static and other tests may have filled it, so only a lower bound can be
        // checked.
        Assert.True(Game.Core.Pool.CardListPool<int>.Count >= 1);
    }

    [Fact]
    public void Number_parsing()
    {
        // Text that is a plain integer is refused and leaves 0 in the out value; a decimal point
        // or an exponent is what makes it acceptable.
        Assert.False(CardMath.TryDoubleNumber("12", out var r0));
        Assert.Equal(0, r0);
        Assert.True(CardMath.TryDoubleNumber("12.0", out var r1));
        Assert.Equal(12, r1);
        Assert.True(CardMath.TryDoubleNumber("1e3", out var r2));
        Assert.Equal(1000, r2);
        Assert.Equal(1234.5, CardMath.DoubleNumber("1,234.5"));
        Assert.Equal(-5, CardMath.DoubleNumber("(5)"));
        Assert.Equal(90f, CardMath.Atan2(Vector2.Zero, new Vector2(0, 1)), 3);
        Assert.Equal(180f, CardMath.Atan2(Vector2.Zero, new Vector2(-1, 0)), 3);
        // The length is summed along the path, 1 out and 1 back, and is not the distance of 0
        // between its ends.
        Assert.Equal(2f, CardMath.Distance(new[] { Vector3.Zero, Vector3.UnitX, Vector3.Zero }));
    }

    /// <summary>
    /// The digit argument is the number of three-digit groups kept. For 1234567, one group gives 1M
    /// and two give 1,234K; the rest is cut off, since rounding would give 1,235K. When the groups
    /// cover the whole number, as with 123456 and 2, no unit is added. The last row is too large
    /// for a long.
    /// </summary>
    [Theory]
    [InlineData("999", 1, "999")]
    [InlineData("1000", 1, "1K")]
    [InlineData("1234567", 1, "1M")]
    [InlineData("1234567", 2, "1,234K")]
    [InlineData("123456", 1, "123K")]
    [InlineData("123456", 2, "123,456")]
    [InlineData("1000000000000000000000000000000", 1, "1aa")]
    public void Formatted_data(string value, int digit, string expected)
        => Assert.Equal(expected, CardMathUtils.GetFormattedData(value, digit, ','));

    [Fact]
    public void Unit_texts()
    {
        // The digit after the point uses up one of the twenty places, which leaves 19 zeros behind
        // 15.
        Assert.Equal("15" + new string('0', 19), CardMathUtils.ScientificNotationByString("1.5E+20"));
        Assert.Equal("5" + new string('0', 20), CardMathUtils.ScientificNotationByString("5E+20"));
        Assert.Equal("1234", CardMathUtils.ScientificNotationByString("1234.5"));
        Assert.Equal(1500, CardMathUtils.ScientificNotation("1.5K"));
        Assert.True(double.IsNaN(CardMathUtils.ScientificNotation("x")));
        Assert.Equal(2_000_000, CardMathUtils.UnitToDouble("2M"));
        Assert.Equal(7, CardMathUtils.UnitToDouble("7"));
        Assert.Equal("1.5K", CardMathUtils.DoubleToUnit(1500, 1));
        Assert.Equal("1K", CardMathUtils.DoubleToUnit(1000, 1));
        Assert.Equal("999", CardMathUtils.DoubleToUnit(999, 1));
        // Here 12.345678 is rounded to two places, unlike GetFormattedData, which cuts.
        Assert.Equal("12.35M", CardMathUtils.DoubleToUnit(12345678, 2));
        Assert.Equal("ba", CardMathUtils.UnitName(35));
    }

    /// <summary>
    /// Trailing zeros go, so 1950 gives 19.5 and 2000 gives 20, while 5 keeps the zero in 0.05. The
    /// last row guards the sign, which is lost if the whole part is taken alone, because -5 / 100
    /// is 0 in integer division.
    /// </summary>
    [Theory]
    [InlineData(1999L, "19.99")]
    [InlineData(1950L, "19.5")]
    [InlineData(2000L, "20")]
    [InlineData(5L, "0.05")]
    [InlineData(-5L, "-0.05")]
    public void Cents_to_dollars(long cents, string expected) => Assert.Equal(expected, CardMathUtils.CentToDollarString(cents));
}

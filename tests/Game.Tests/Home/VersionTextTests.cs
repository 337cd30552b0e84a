/*
 * Checks that versions compare numerically part by part: 1.10.0 is above 1.9.0, and 1.2 equals
 * 1.2.0.
 */
using Game.Home;

namespace Game.Tests.Home;

public sealed class VersionTextTests
{
    [Theory]
    [InlineData("1.10.0", "1.9.0", 1)]
    [InlineData("1.9.0", "1.10.0", -1)]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("2.0.0", "1.99.99", 1)]
    public void Versions_compare_by_their_numbers(string a, string b, int sign)
        => Assert.Equal(sign, VersionText.Compare(a, b));
}

using Game.Core;
using Game.Core.Numbers;
using Game.Services;

namespace Game.Tests.Core;

/// <summary>Two games in one process: each reads its own state through the same static names.</summary>
public sealed class GameContextTests
{
    [Fact]
    public void A_game_begun_after_another_starts_empty_and_ending_it_gives_the_first_back()
    {
        using var first = GameContext.Begin();
        var random = new Random(1);
        CardMath.Random = random;
        GameEntry.Language = "Korean";

        using (var second = GameContext.Begin())
        {
            Assert.Same(second, GameContext.Current);
            Assert.NotSame(random, CardMath.Random);
            Assert.Equal("English", GameEntry.Language);
            Assert.Null(CardGameEntryBase.Setting);
        }

        Assert.Same(first, GameContext.Current);
        Assert.Same(random, CardMath.Random);
        Assert.Equal("Korean", GameEntry.Language);
    }

    [Fact]
    public async Task Work_a_game_starts_on_another_thread_reads_that_game()
    {
        using var game = GameContext.Begin();
        GameEntry.Language = "Japanese";
        string seen = await Task.Run(() => GameEntry.Language);
        Assert.Equal("Japanese", seen);
    }
}

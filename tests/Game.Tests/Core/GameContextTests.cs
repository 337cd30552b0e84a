/*
 * Checks that static names such as GameEntry.Language and CardLogHub.Sink read and write the state
 * of the current game context. GameContext.Begin makes a new context current and disposing it
 * brings back the one before, so nested games have to end in reverse order. The tests cover
 * nesting, work handed to another thread, and log messages, which reach the enclosing contexts but
 * not a game begun beside them.
 */
using Game.Core;
using Game.Core.Log;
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
        // Differs from the "English" a new game starts with, so a value leaking into the second
        // game would show.
        GameEntry.Language = "Korean";

        using (var second = GameContext.Begin())
        {
            Assert.Same(second, GameContext.Current);
            Assert.NotSame(random, CardMath.Random);
            Assert.Equal("English", GameEntry.Language);
            Assert.Null(CardGameEntryBase.SettingIfFilled);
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
        // Task.Run carries the execution context to the pool thread, and the current game travels
        // with it.
        string seen = await Task.Run(() => GameEntry.Language);
        Assert.Equal("Japanese", seen);
    }

    [Fact]
    public async Task A_game_logs_into_its_own_stream_and_the_streams_of_the_contexts_it_was_begun_in()
    {
        using var test = GameContext.Begin();
        var heard = new List<string>();
        void Listen(string message, string stack, CardLogType type) => heard.Add(message);
        CardLogHub.MessageReceived += Listen;
        var testSink = new RecordingSink();
        CardLogHub.Sink = testSink;

        // This game sets no sink or listener of its own; the message is caught by those of the
        // test context around it.
        using (var game = GameContext.Begin()) CardLogHub.Write(CardLogType.Log, "from the test's game", null);
        // A game beside the test's, begun outside it as another test's would be.
        var besideSink = new RecordingSink();
        Task beside;
        // Without this the task would inherit the test's context, the other game would begin
        // inside it and its message would reach testSink as well. The block ends before the await
        // because flow must be restored on the thread that suppressed it.
        using (ExecutionContext.SuppressFlow())
            beside = Task.Run(() =>
            {
                using var other = GameContext.Begin();
                CardLogHub.Sink = besideSink;
                CardLogHub.Write(CardLogType.Log, "from another game", null);
            });
        await beside;
        CardLogHub.MessageReceived -= Listen;

        Assert.Equal(new[] { "from the test's game" }, heard);
        Assert.Equal(new[] { "from the test's game" }, testSink.Lines.Select(l => l.Message));
        Assert.Equal(new[] { "from another game" }, besideSink.Lines.Select(l => l.Message));
    }
}

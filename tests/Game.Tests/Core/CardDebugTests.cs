/*
 * Pins down the logging front end: which calls pass the debug gate, how messages are formatted,
 * when errors are reported to the platform, and where entries end up. A call on CardDebug goes to
 * the current sink of CardLogHub, and after CardLogHelper.LogMessageReceived it also feeds the log
 * file and the platform reports. Sink, config, platform and helper are static, so the constructor
 * clears them before each test and Dispose clears them again.
 */
using Game.Core;
using Game.Core.Config;
using Game.Core.Log;

namespace Game.Tests.Core;

public sealed class CardDebugTests : IDisposable
{
    private readonly RecordingSink _sink = new();

    public CardDebugTests()
    {
        // Set before Reset, so that anything logged from here on lands in this test's own
        // recorder.
        CardLogHub.Sink = _sink;
        CardGameEntryBase.CardConfig = null;
        CardGameEntryBase.Platform = null;
        CardLogHelper.Reset();
    }

    public void Dispose()
    {
        CardLogHelper.Reset();
        CardLogHub.Sink = new ConsoleLogSink();
        CardGameEntryBase.CardConfig = null;
        CardGameEntryBase.Platform = null;
    }

    private static CardConfigComponent ConfigWith(bool showAllLog)
    {
        var config = new CardConfigComponent();
        // The gate reads its switch from this custom config value, so a test can open or close it
        // without a config file.
        config.SetCustom(new CardGroup(CardGroup.DataType.Bool, "ShowAllLog", showAllLog));
        return config;
    }

    [Fact]
    public void Gate_stays_closed_until_config_and_platform_are_registered()
    {
        // Dropped, because neither config nor platform exists yet. The two calls that follow,
        // whose names end in 0, bypass the gate and come through.
        CardDebug.LogD("gated");
        CardDebug.LogE0("always");
        CardDebug.LogD0("always too");
        CardGameEntryBase.CardConfig = ConfigWith(true);
        // ShowAllLog is already true here, yet the line is dropped: the gate needs the platform as
        // well, even when the config alone would allow logging.
        CardDebug.LogD("still gated: no platform");
        CardGameEntryBase.Platform = new FakePlatform();
        CardDebug.LogD("now open");

        // Exact order and text matter: three of the five calls get through, and each message is
        // wrapped as ">> ", text, then " \n \n".
        Assert.Equal(new[] { ">> always \n \n", ">> always too \n \n", ">> now open \n \n" }, _sink.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_colour_value_picks_the_coloured_overload_and_any_text_is_a_tag_value()
    {
        CardGameEntryBase.CardConfig = ConfigWith(true);
        CardGameEntryBase.Platform = new FakePlatform();
        // The type of the second argument picks the overload. A colour leaves the text as it is,
        // whereas a string makes the first argument a tag, printed as tag=value.
        CardDebug.Log("coloured", CardDebug.blackTheme);
        CardDebug.Info("also coloured", CardDebug.successColor);
        // Texts that look like colours are still values: six digits are a gold amount, not a colour.
        CardDebug.Log("gold", "100000");
        CardDebug.Info("tint", "FFCC00");
        CardDebug.Log("name", "Ribbon Sprite");
        Assert.Equal(new[] { ">> coloured \n \n", ">> also coloured \n \n", ">> gold=100000 \n \n", ">> tint=FFCC00 \n \n", ">> name=Ribbon Sprite \n \n" },
            _sink.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// With both config and platform present, either flag is enough. The case with both flags off
    /// shows that mere presence does not open the gate.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Gate_follows_ShowAllLog_or_platform_debug_flag(bool showAll, bool platformDebug, bool open)
    {
        CardGameEntryBase.CardConfig = ConfigWith(showAll);
        CardGameEntryBase.Platform = new FakePlatform { Debug = platformDebug };
        Assert.Equal(open, CardDebug.IsDeBug());
    }

    [Fact]
    public void GetMessage_uses_only_the_leading_run_of_non_null_arguments()
    {
        // A null in first place means no usable arguments, so the format comes back unfilled and
        // "b" is ignored.
        Assert.Equal("{0} and {1}", CardDebug.GetMessage("{0} and {1}", null, "b"));
        // The run stops at the null: only "a" is used, and "c" is dropped although it is not null.
        Assert.Equal("a", CardDebug.GetMessage("{0}", "a", null, "c"));
        Assert.Equal("a b c d", CardDebug.GetMessage("{0} {1} {2} {3}", "a", "b", "c", "d"));
    }

    [Fact]
    public void Logging_never_throws_on_bad_arguments_or_a_broken_sink()
    {
        // Placeholder {5} has no argument, which makes string.Format throw FormatException; the
        // logger has to absorb that. The test has no asserts, because an escaping exception is
        // what would fail it.
        CardDebug.LogD0("{0} {1} {5}", "a", "b");
        CardDebug.LogD0(null);
        CardDebug.Error(new ThrowingToString());
        // Swapped in last, so the calls above meet a working sink and only the next one meets the
        // failing one.
        CardLogHub.Sink = new ThrowingSink();
        CardDebug.LogE0("sink fails");
    }

    [Fact]
    public void Errors_are_reported_once_even_when_the_report_logs_an_error_again()
    {
        var platform = new FakePlatform { Debug = true };
        CardGameEntryBase.CardConfig = ConfigWith(false);
        CardGameEntryBase.Platform = platform;
        // Starts the listening that turns error entries into platform reports; it has to run
        // before the errors are logged.
        CardLogHelper.LogMessageReceived();

        CardDebug.LogE0("InvalidState: queue is empty");
        // Despite its name, this call does not produce a report, which is why the count below is 2
        // and not 3.
        CardDebug.LogError("info level, not a report");
        CardDebug.LogE0("no colon here");

        Assert.Equal(2, platform.Reports.Count);
        // Text without a colon cannot be split into name and reason, so the name falls back to
        // "Exception".
        Assert.Equal("Exception", platform.Reports[1].Name);
        // The message is split at the colon: "InvalidState: queue is empty" gives the reason
        // "queue is empty", and the name keeps the ">> " prefix that was added before the split.
        Assert.Equal("queue is empty", platform.Reports[0].Reason);
        Assert.StartsWith(">> InvalidState", platform.Reports[0].Name);
        // This entry, joined with a dash, is itself an error logged in the course of reporting. It
        // must reach the sink without causing a further report, or reporting would feed itself.
        Assert.Contains(_sink.Lines, l => l.Type == CardLogType.Error && l.Message.Contains(">> InvalidState-queue is empty"));
    }

    [Fact]
    public void Log_file_is_written_in_the_given_data_folder_when_configured()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cardlog-" + Guid.NewGuid().ToString("N"));
        try
        {
            var config = ConfigWith(false);
            config.SetCustom(new CardGroup(CardGroup.DataType.Bool, "LogLocalWriter", true));
            CardGameEntryBase.CardConfig = config;
            CardLogHelper.LogDirectory = dir;
            // A fixed clock makes the file name predictable: 2024-03-07 10:20:30 becomes
            // 2024-03-07-10-20-30.
            CardLogHelper.LocalNow = () => new DateTime(2024, 3, 7, 10, 20, 30);
            // Folder, clock and the LogLocalWriter setting have to be in place before this call.
            CardLogHelper.LogMessageReceived();
            CardDebug.LogD0("written to file");
            // Taken while logging is still running; Reset then ends the session before the file is
            // read and its folder deleted.
            var file = CardLogHelper.CurrentLogFile!;
            CardLogHelper.Reset();

            Assert.Equal(Path.Combine(dir, "CardGame_Log_2024-03-07-10-20-30.txt"), file);
            Assert.Contains("written to file", File.ReadAllText(file));
        }
        finally
        {
            // Dispose does not assign the folder or the clock itself, so they are put back here
            // even when an assert fails.
            CardLogHelper.LogDirectory = Path.Combine(Engine.Storage.AppPaths.DefaultDataDirectory(), "Logs");
            CardLogHelper.LocalNow = () => DateTime.Now;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_console_shows_each_entry_on_one_line_and_engine_lines_only_once()
    {
        // A context of its own, so engine lines of tests running beside this one reach their own consoles.
        using var context = GameContext.Begin();
        var output = new StringWriter();
        var errors = new StringWriter();
        CardLogHub.Sink = new ConsoleLogSink(output, errors);
        CardLogHelper.LogMessageReceived();
        var heard = new List<string>();
        // Listens beside the sink, which lets the test tell "heard by listeners" apart from
        // "printed on the console".
        CardLogHub.MessageReceived += (message, _, _) => heard.Add(message);

        CardDebug.LogD0("game line");
        CardDebug.LogD0("{0} left", "9");
        CardDebug.LogE0("broken: queue");
        CardDebug.LogW0("odd: {0}", "queue");
        // The engine prints its own lines; they still reach the log's listeners (file, reports).
        Engine.Platform.EngineLog.Info("engine line");

        // One format for the game's lines and the engine's; what went wrong goes to standard error.
        Assert.Equal(new[] { "[info] game line", "[info] 9 left" }, Lines(output));
        // Errors and warnings go to the second writer only. The engine line is in neither list,
        // yet the listener below has it, so the console sink leaves it out.
        Assert.Equal(new[] { "[error] broken: queue", "[warn] odd: queue" }, Lines(errors));
        Assert.Contains("engine line", heard);
        CardLogHelper.Reset();
    }

    /// <summary>
    /// Every entry ends with a line break, so splitting leaves an empty last item, which is cut
    /// off: "a", break, "b", break gives two lines. A writer with no output gives an empty array.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine)[..^1];

    private sealed class ThrowingToString
    {
        public override string ToString() => throw new InvalidOperationException();
    }

    private sealed class ThrowingSink : ICardLogSink
    {
        public void Write(CardLogType type, string message, string stackTrace) => throw new IOException();
    }
}

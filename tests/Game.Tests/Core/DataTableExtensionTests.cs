/*
 * Exercises loading text data tables into typed rows, the refusals for bad names or modules, and
 * the string codecs for vectors, colours and rectangles. The constructor writes a small
 * ExpInfo.txt to a temporary folder, registers the framework components on a bare game and
 * subscribes to the load success and failure events. A loading test calls LoadDataTable, runs
 * frames through StepUntil, then reads the tables together with _events and _warnings, which the
 * handlers fill. Dispose takes back the log handler, the game and the folder.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Storage;
using Framework;
using Framework.DataTable;
using Framework.Event;
using Game.Core;
using Game.Core.Config;
using Game.Core.DataTables;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class DataTableExtensionTests : IDisposable
{
    // A bare game of its own: what the test puts in the game's static names goes with it.
    // The test's own context, current before its game begins one inside it.
    private readonly GameContext _test = GameContext.Current;
    private readonly GameScene _game = GameScene.Bare();

    /// <summary>
    /// The GUID gives this instance a folder of its own, so runs at the same time share no files
    /// and Dispose can delete the whole tree.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cardtable-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _engine;
    private readonly DataTableComponent _tables;
    private readonly List<string> _warnings = new();
    // Events go back to their pool after delivery, so only what they said is kept.
    private readonly List<string> _events = new();

    public DataTableExtensionTests()
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(content);
        // Columns are split by tabs; the # row is the header, and data rows leave that first
        // column empty. Row 1 holds the unlock list 1|2, which the first test expects back as the
        // array 1, 2.
        File.WriteAllText(Path.Combine(content, "ExpInfo.txt"), "#\tId\tExp\tUnlock\tShow\tGems\r\n\t1\t100\t1|2\t3\t5\r\n\t2\t250\t4\t5,6\t0\r\n");
        _engine = _game.Engine;
        var host = _game.Host;
        FrameworkComponents.RegisterAll(host, new AppPaths(content, Path.Combine(_root, "data"), Path.Combine(_root, "cache")));
        // Fills the static component names from this host. DataTable and Event are read through
        // them below, so this has to follow RegisterAll.
        CardGameEntryBase.LookUpBuiltinComponents(host);
        var config = new CardConfigComponent();
        config.SetCustom(new CardGroup(CardGroup.DataType.String, CardConstant.Config.CustomNameSpace, "CardGame"));
        CardGameEntryBase.CardConfig = config;
        // Reset before loading: the first test then expects "CardGame." here after its loads,
        // built from the namespace set above.
        DataTableExtension.DataRowClassPrefixName = string.Empty;
        _tables = CardGameEntryBase.DataTable!;
        CardGameEntryBase.Event!.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) => _events.Add("ok " + ((LoadDataTableSuccessEventArgs)e).UserData));
        CardGameEntryBase.Event!.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => _events.Add("failed"));
        EngineLog.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and go on
        // hearing later tests.
        EngineLog.MessageLogged -= OnLog;
        _game.Dispose();
        Directory.Delete(_root, true);
    }

    // The engine log is the process's: only this test's game is heard.
    private void OnLog(LogLevel level, string message)
    {
        // IsWithin also accepts a game begun inside _test, as _game is. The lock is needed because
        // a message may come from a loading thread while the test reads the list.
        if (level == LogLevel.Warning && GameContext.Current.IsWithin(_test)) lock (_warnings) _warnings.Add(message);
    }

    private bool Warned(string warning) { lock (_warnings) return _warnings.Contains(warning); }

    // The tables load on other threads: frames run until they are done, however busy the machine is.
    private void StepUntil(Func<bool> done)
    {
        // After 30 seconds the loop gives up without throwing, so the caller's asserts report what
        // is missing. One more frame runs after the loop, which gives a late event the chance to
        // show before those asserts.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < deadline) { _engine.Step(); Thread.Sleep(1); }
        _engine.Step();
    }

    [Fact]
    public void Rows_of_the_games_own_module_load_into_the_unnamed_and_the_named_table()
    {
        _tables.LoadDataTable("ExpInfo", "ExpInfo.txt", "me", "Game");
        // The part after the underscore names the table: ExpInfo_Extra takes the ExpInfo row class
        // and is fetched below as "Extra".
        _tables.LoadDataTable("ExpInfo_Extra", "ExpInfo.txt", "me", "Game");
        StepUntil(() => _events.Count >= 2);
        Assert.Equal("CardGame.", DataTableExtension.DataRowClassPrefixName);
        var unnamed = _tables.GetDataTable<ExpInfo>()!;
        Assert.Equal(2, unnamed.Count);
        Assert.Equal(new[] { 1, 2 }, unnamed.GetDataRow(1)!.UnlockPackage);
        Assert.Equal(2, _tables.GetDataTable<ExpInfo>("Extra")!.Count);
        Assert.Equal(new[] { "ok me", "ok me" }, _events);
    }

    /// <summary>
    /// NoSuchInfo has a well-formed name and fails at the type lookup, as 'CardGame.NoSuchInfo,
    /// Game'. ExpInfo_a_b has one underscore too many and is refused for its name, before a class
    /// matters.
    /// </summary>
    [Theory]
    [InlineData("ExpInfo", "", "Can not get data row type with class name 'CardGame.ExpInfo, '.")]
    [InlineData("ExpInfo", "System.Private.CoreLib", "Can not get data row type with class name 'CardGame.ExpInfo, System.Private.CoreLib'.")]
    [InlineData("NoSuchInfo", "Game", "Can not get data row type with class name 'CardGame.NoSuchInfo, Game'.")]
    [InlineData("ExpInfo_a_b", "Game", "Data table name is invalid.")]
    [InlineData("", "Game", "Data table name is invalid.")]
    public void Unknown_modules_classes_and_bad_names_are_refused_with_a_warning_and_no_event(string name, string assembly, string warning)
    {
        // The load below passes no module, so the one set here in the config ends up in the type
        // name that is looked up and quoted in the warning.
        CardGameEntryBase.CardConfig!.SetCustom(new CardGroup(CardGroup.DataType.String, CardConstant.Config.CustomAssembly, assembly));
        _tables.LoadDataTable(name, "ExpInfo.txt", null);
        StepUntil(() => Warned(warning));
        Assert.True(Warned(warning), warning);
        Assert.Equal(0, _tables.Count);
        Assert.Empty(_events);
    }

    [Fact]
    public void Value_codecs_read_invariant_fields_and_fail_on_too_few()
    {
        Assert.Equal(((byte)16, (byte)32, (byte)48, (byte)64), DataTableExtension.ParseColor32("16,32,48,64"));
        Assert.Equal(new Vector2(0.5f, -2f), DataTableExtension.ParseVector2("0.5,-2"));
        // The fourth number is dropped: extra fields pass, while missing ones throw, as
        // ParseVector4 does for three numbers.
        Assert.Equal(new Vector3(1, 2, 3), DataTableExtension.ParseVector3("1,2,3,9"));
        Assert.Equal(new Quaternion(0, 0, 0, 1), DataTableExtension.ParseQuaternion("0,0,0,1"));
        Assert.Equal(new Engine.Core.Rect(1, 2, 30, 40), DataTableExtension.ParseRect("1,2,30,40"));
        Assert.Equal(new Engine.Core.Color(1, 0.5f, 0, 1), DataTableExtension.ParseColor("1,0.5,0,1"));
        Assert.Throws<FormatException>(() => DataTableExtension.ParseVector4("1,2,3"));
        Assert.Throws<FormatException>(() => DataTableExtension.ParseColor32("1,2"));
    }
}

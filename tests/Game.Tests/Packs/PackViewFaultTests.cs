/*
 * Runs the pack screens in a game scene with one fault at a time: an odds list that is too short,
 * or a pack model whose load throws. For the first, PackOneAs copies pack 1's shipped row with
 * some cells changed and AddPackRows parses it into the live table, which has to be loaded already
 * and has to hold the row before the form opens. For the second, the test swaps the asset's loader
 * and reopens the form so that it asks for the model again.
 */
using System.Text;
using Framework.Resource;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Packs.Views;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>The pack screens when their data or their models are not what they should be.</summary>
public sealed class PackViewFaultTests
{
    private const string FirstPackModel = "Assets/GameMain/CardGameResources/Skeletons/wrapt-pack-1/wrapt-pack-1_SkeletonData.asset";

    /// <summary>Reloads the pack table with the shipped rows and <paramref name="extra"/> lines after them.</summary>
    internal static void AddPackRows(params string[] extra)
    {
        string path = Path.Combine(ContentPaths.ContentRoot(), "Assets/GameMain/CardGameResources/DataTables/Txt/CardPackageInfo.txt");
        // Trimming the file's own trailing line breaks leaves exactly one newline between the last
        // shipped row and the first extra one.
        string text = File.ReadAllText(path).TrimEnd('\r', '\n') + "\n" + string.Join("\n", extra);
        var table = CardGameEntryBase.DataTable!.GetDataTable<CardPackageInfo>()!;
        // A row the parser rejects stops the test here with the parser's message, not later in a
        // view that lacks its data.
        Assert.True(table.ParseData(text, null, out string? error), error);
    }

    /// <summary>A line of the pack table: pack 1's row under another id, with the given cells changed (by column name).</summary>
    internal static string PackOneAs(int id, params (string Column, string Value)[] changes)
    {
        string path = Path.Combine(ContentPaths.ContentRoot(), "Assets/GameMain/CardGameResources/DataTables/Txt/CardPackageInfo.txt");
        var lines = File.ReadAllLines(path);
        var header = lines[0].Split('\t');
        // The id sits in the second column, and lines starting with '#', the header among them,
        // are passed over.
        var cells = lines.First(l => !l.StartsWith('#') && l.Split('\t')[1] == "1").Split('\t');
        cells[1] = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An unknown column name gives index -1 and throws, so a misspelt column can't leave the
        // row silently unchanged.
        foreach (var (column, value) in changes) cells[Array.IndexOf(header, column)] = value;
        return string.Join('\t', cells);
    }

    [Fact]
    public void An_odds_list_with_fewer_chances_than_series_reads_zero_for_the_ones_left_out()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // Two series but one chance: 102 takes the 0.75 and reads 75.00%, 103 has no entry and
        // reads 0.00% while keeping its line.
        AddPackRows(PackOneAs(90, ("ProbabilityIDs", "102,103"), ("Probability", "0.75")));
        scene.UI.OpenUIForm(UIFormId.CardPackageTipsView, 90);
        var view = scene.WaitForForm<CardPackageTipsView>(UIFormId.CardPackageTipsView);
        Assert.Equal(new[] { "75.00%", "0.00%" }, view.Lines.Select(l => l.Percent));
        Assert.Equal(2, scene.Node("CardPackageTipsView/Panel/Container").Children.Count);
    }

    [Fact]
    public void A_pack_tab_model_that_fails_to_load_leaves_the_pack_as_its_picture_and_the_pack_still_sells()
    {
        var log = new List<string>();
        void OnLog(string message, string stack, CardLogType type) => log.Add(message);
        CardLogHub.MessageReceived += OnLog;
        try
        {
            using var scene = PackPlayTests.AtPackTab();
            // The tab is already open at this point, so the failing loader only matters once the
            // form has fully closed and opened again.
            scene.Get<ResourceComponent>().RegisterAsset(FirstPackModel, () => throw new FileNotFoundException("gone"));
            scene.UI.CloseUIForm(UIFormId.BuyPackageView);
            scene.WaitForFormClosed(UIFormId.BuyPackageView);
            scene.UI.OpenUIForm(UIFormId.BuyPackageView);
            var view = scene.WaitForForm<BuyPackageView>(UIFormId.BuyPackageView);
            // Waiting for the logged failure proves the load was tried; without it the checks
            // below could pass merely because no model had arrived yet.
            scene.StepUntil(() => log.Any(l => l.Contains("wrapt-pack-1_SkeletonData.asset", StringComparison.Ordinal)), 120);
            scene.Step(10);
            Assert.False(view.ShowsPackageModel(super: false));
            Assert.True(scene.Node("BuyPackageView/Content/Packs/NormalPackage").ActiveSelf);
            Assert.True(scene.Node("BuyPackageView/Content/Packs/NormalPackage/Art").ActiveSelf);
            scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
            scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        }
        finally { CardLogHub.MessageReceived -= OnLog; }
    }
}

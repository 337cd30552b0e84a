using Engine.Core;
using Engine.UI;
using Framework.Localization;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>
/// Every registered form, opened the way the screen tour opens it, while the language changes under it: it must then
/// show what it shows when opened in the new language, the texts its code writes (counts, names, states) included.
/// </summary>
public sealed class LanguageTourTests
{
    private const string Target = "Korean";

    [Fact]
    public void Every_open_form_follows_a_language_switch()
    {
        using var scene = GameScene.AtHome();
        var problems = new List<string>();
        foreach (var row in ScreenTourTests.RegisteredForms())
        {
            var id = (UIFormId)row.Id;
            ScreenTourTests.Samples.TryGetValue(id, out var sample);
            if (sample?.NotYet != null || sample?.FollowsLanguage == false) continue;
            SwitchTo(scene, "English");
            var followed = Open(scene, id, sample, () => SwitchTo(scene, Target));
            var reopened = followed == null ? null : Open(scene, id, sample, null);
            if (followed == null || reopened == null) continue;
            // Texts the reopened form shows in the new language where the switched one still shows another text at the
            // same place; what differs between two opens for other reasons (a draw, a clock, a state) is left aside.
            // The same text, by its path, still in the old language.
            var stale = followed.Where(l => !IsKorean(l)).ToDictionary(PathOf, l => l);
            var missing = reopened.Where(l => IsKorean(l) && stale.ContainsKey(PathOf(l))).Select(l => stale[PathOf(l)] + " (not " + ValueOf(l) + ")").ToList();
            if (missing.Count > 0) problems.Add($"{row.AssetName}: " + string.Join(" | ", missing.Take(4)));
        }
        SwitchTo(scene, "English");
        Assert.True(problems.Count == 0, $"{problems.Count} forms keep texts of the old language:\n" + string.Join("\n", problems));
    }

    // Opens the form as the tour does, lets it settle, runs the switch (when given) and reads its texts.
    private static List<string>? Open(GameScene scene, UIFormId id, ITourSample? sample, Action? whileOpen)
    {
        var ui = CardGameEntryBase.UI!;
        ui.CloseAllLoadedUIForms();
        scene.Step(2);
        try
        {
            object? data;
            try { data = sample?.Prepare(scene); }
            catch (Exception) { return null; }
            if (UIExtension.OpenUIForm(ui, (int)id, data) == null && !ui.HasUIForm(id)) return null;
            for (int i = 0; i < 120 && !ui.HasUIForm(id); i++) scene.Step();
            if (!ui.HasUIForm(id)) return null;
            scene.StepSeconds(sample?.SettleSeconds ?? 0.5);
            whileOpen?.Invoke();
            var view = ui.GetUIForm(id);
            return view == null || view.Node.IsDestroyed ? null : TextsUnder(view.Node);
        }
        finally
        {
            ui.CloseAllLoadedUIForms();
            scene.Step(2);
        }
    }

    private static void SwitchTo(GameScene scene, string language)
    {
        if (CardGameEntryBase.Language == language) return;
        CardGameEntryBase.SetLanguage(Enum.Parse<Language>(language));
        scene.StepUntil(() => CardGameEntryBase.Language == language);
        scene.Step(3);
    }

    private static string PathOf(string line) => line[..line.IndexOf(" = ", StringComparison.Ordinal)];

    private static string ValueOf(string line) => line[(line.IndexOf(" = ", StringComparison.Ordinal) + 3)..];

    private static bool IsKorean(string line) => line.Any(c => c is >= '\uAC00' and <= '\uD7A3');

    private static List<string> TextsUnder(Node node)
    {
        var texts = new List<Text>();
        node.GetComponentsInChildren(texts);
        int cut = node.Path.Length + 1;
        return texts.Where(t => t.Node.ActiveInHierarchy && t.Value.Length > 0).Select(t => t.Node.Path[cut..] + " = " + t.Value).ToList();
    }
}

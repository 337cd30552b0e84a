using Engine.Core;
using Engine.UI;
using Framework.Localization;
using Game.Core;
using Game.Core.Assets;
using Game.Home;
using Game.Home.Settings;
using Game.Startup.Localization;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>
/// A language chosen in the settings leaves the running game as a start in that language would: the language
/// names, the texts, the faces, the saved choice, and every text of the screens that are open.
/// </summary>
public sealed class LanguageSwitchTests
{
    [Fact]
    public void Switching_to_korean_leaves_the_game_as_a_fresh_start_in_korean()
    {
        Snapshot switched;
        using (var scene = GameScene.AtHome())
        {
            scene.Press("HomeBannerView/TopContent/MenuButton");
            scene.WaitForForm<SettingView>(UIFormId.SettingView);
            scene.Press("SettingView/Panel/Buttons/LanguageButton");
            scene.WaitForForm<LanguageView>(UIFormId.LanguageView);
            int korean = Constant.Languages.LanguagesList.ToList().IndexOf("Korean");
            scene.Press("LanguageView/Panel/List/" + LanguageView.ItemName(korean));
            scene.StepUntil(() => CardGameEntryBase.Language == "Korean");
            scene.Press("LanguageView/Panel/CloseButton");
            scene.WaitForFormClosed(UIFormId.LanguageView);
            scene.Press("SettingView/Panel/CloseButton");
            scene.WaitForFormClosed(UIFormId.SettingView);
            scene.Step(5);
            switched = Snapshot.Take(scene);
        }
        Snapshot fresh;
        using (var scene = GameScene.AtHome(new GameSceneOptions { DeviceLanguage = "Korean" }))
        {
            scene.Step(5);
            fresh = Snapshot.Take(scene);
        }

        Assert.Equal("Korean", fresh.Language);
        Assert.Equal(GameFontsLead("Korean"), fresh.Font);
        Assert.Equal(fresh.Language, switched.Language);
        Assert.Equal(fresh.LocalizationLanguage, switched.LocalizationLanguage);
        Assert.Equal(fresh.Font, switched.Font);
        // The fresh start took the device's language and saved nothing; the switch saved the player's choice.
        Assert.Equal("Korean", switched.SavedLanguage);
        Assert.Equal(fresh.DictionaryAsset, switched.DictionaryAsset);
        AssertSameTexts(fresh.Texts, switched.Texts);
        AssertSameTexts(fresh.HomeTexts, switched.HomeTexts);
    }

    [Fact]
    public void A_language_whose_texts_cannot_be_read_keeps_the_game_as_it_was_and_says_so()
    {
        using var scene = GameScene.AtHome();
        var rankTitle = scene.Node("HomeBannerView/BottomContent/Buttons/RankViewButton/Title").GetComponent<Text>()!;
        string before = rankTitle.Value;
        int texts = CardGameEntryBase.Localization!.DictionaryCount;

        // No dictionary ships for Italian: the read fails as a damaged file would.
        CardGameEntryBase.SetLanguage(Language.Italian);
        var toast = scene.WaitForForm<Game.UI.Common.MessageView>(UIFormId.MessageView);

        Assert.Equal("This language could not be loaded. Please try again later.", toast.ShownText);
        Assert.Equal("English", CardGameEntryBase.Language);
        Assert.Equal(Language.English, CardGameEntryBase.Localization.Language);
        Assert.Equal(texts, CardGameEntryBase.Localization.DictionaryCount);
        Assert.Equal(before, rankTitle.Value);
        Assert.DoesNotContain("<NoKey>", string.Concat(TextsUnder(CardGameEntryBase.UI!.GetUIForm(UIFormId.HomeBannerView)!.Node)));
    }

    /// <summary>Forms whose code sets counts, states and names, open while the language changes under them.</summary>
    [Theory]
    [InlineData(UIFormId.ShopView, "Japanese")]
    [InlineData(UIFormId.BuyPackageView, "Korean")]
    [InlineData(UIFormId.UpdateAnnouncementView, "Japanese")]
    public void An_open_form_shows_what_it_shows_when_opened_in_the_new_language(UIFormId form, string language)
    {
        using var scene = GameScene.AtHome();
        var ui = CardGameEntryBase.UI!;
        if (!scene.IsFormOpen(form)) ui.OpenUIForm(form);
        scene.WaitForForm(form);
        scene.StepSeconds(1);
        string english = string.Join("\n", FormTexts(scene, form));

        CardGameEntryBase.SetLanguage(Enum.Parse<Language>(language));
        scene.StepUntil(() => CardGameEntryBase.Language == language);
        scene.Step(3);
        var followed = FormTexts(scene, form);

        ui.CloseUIForm(form);
        scene.WaitForFormClosed(form);
        ui.OpenUIForm(form);
        scene.WaitForForm(form);
        scene.StepSeconds(1);
        var reopened = FormTexts(scene, form);

        Assert.NotEqual(english, string.Join("\n", reopened));
        AssertSameTexts(reopened, followed);
    }

    // Names only the texts that differ, each with what it should show and what it shows.
    private static void AssertSameTexts(List<string> expected, List<string> actual)
    {
        var missing = expected.Except(actual).ToList();
        var extra = actual.Except(expected).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0 && expected.Count == actual.Count,
            "expected but not shown:\n  " + string.Join("\n  ", missing) + "\nshown instead:\n  " + string.Join("\n  ", extra));
    }

    private static string GameFontsLead(string language) => Path.GetFileNameWithoutExtension(Desktop.GameFonts.For(language)[0]);

    // Every text of the form that shows, by its path: what a player reads on it.
    private static List<string> FormTexts(GameScene scene, UIFormId form)
    {
        var view = CardGameEntryBase.UI!.GetUIForm(form) ?? throw new Xunit.Sdk.XunitException($"{form} is not open.");
        return TextsUnder(view.Node);
    }

    private static List<string> TextsUnder(Node node)
    {
        var texts = new List<Text>();
        node.GetComponentsInChildren(texts);
        int cut = node.Path.Length + 1;
        // The pack view's card strip scrolls on its own, so which card sits in which slot depends on the moment.
        return texts.Where(t => t.Node.ActiveInHierarchy && !t.Node.Path.Contains("/CardStrip/", StringComparison.Ordinal))
            .Select(t => t.Node.Path[cut..] + " = " + t.Value).ToList();
    }

    private sealed record Snapshot(string Language, Language LocalizationLanguage, string? Font, string SavedLanguage,
        string DictionaryAsset, List<string> Texts, List<string> HomeTexts)
    {
        public static Snapshot Take(GameScene scene)
        {
            var localization = CardGameEntryBase.Localization!;
            var home = CardGameEntryBase.UI!.GetUIForm(UIFormId.HomeBannerView) ?? throw new Xunit.Sdk.XunitException("Home is not open.");
            return new Snapshot(CardGameEntryBase.Language, localization.Language, Text.DefaultFont?.Name,
                scene.Settings.Get(Constant.Setting.Language),
                CardAssetUtility.GetDictionaryAsset("Default", CardLoadType.Json),
                DictionaryTexts(localization), TextsUnder(home.Node));
        }

        // Every text of the shipped Korean dictionary as the game reads it now, and how many texts it holds.
        private static List<string> DictionaryTexts(LocalizationComponent localization)
        {
            var keys = new List<string>();
            string file = File.ReadAllText(Path.Combine(ContentPaths.ContentRoot(),
                "Assets/GameMain/CardGameResources/Localization/Korean/Dictionaries/Default.json"));
            LocalizationDictionaryReader.Parse(file, "Korean", (key, _) => { keys.Add(key); return true; }, out _);
            return keys.Select(k => k + " = " + localization.GetString(k)).Prepend("count " + localization.DictionaryCount).ToList();
        }
    }
}

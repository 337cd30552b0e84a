/*
 * Checks, for Japanese and Korean, that the labels on the settings form and the language list have
 * real glyphs for their characters. The body runs through the shared window fixture, where a scene
 * borrowing the fixture's backend is stepped until both forms are open. Texts then gathers the
 * active labels, and their characters are drawn one at a time into a small render target. An image
 * equal to that of an unassigned code point means a missing glyph.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Home.Settings;
using Game.Tests.Harness;
using Game.UI.Forms;
using Game.Tests.Content;
using TestSupport;

namespace Game.Tests.Home;

/// <summary>
/// The settings screen drawn in the real window in the languages with their own scripts: every character of
/// every label comes out as a glyph of the font the label draws with, not as the missing-glyph box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    // Unassigned in Unicode, so no font has it: what it draws is the missing-glyph box.
    private const string NoSuchGlyph = "\u0378";
    private readonly WindowFixture _window;

    public SettingsWindowTests(WindowFixture window) { _window = window; }

    [SkippableTheory]
    [InlineData("Japanese", "設定")]
    [InlineData("Korean", "설정")]
    public void The_settings_and_the_language_list_draw_every_character_in_the_language(string language, string title)
    {
        // Without a backend the test is skipped with the fixture's reason; the null-forgiving uses
        // of Backend below rely on this.
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var scene = new GameScene(new GameSceneOptions { Window = new BorrowedBackend(_window.Backend!) });
            scene.ReachMain();
            CardGameEntryBase.SetLanguage(Enum.Parse<Framework.Localization.Language>(language));
            scene.Press("HomeBannerView/TopContent/MenuButton");
            var view = scene.WaitForForm<SettingView>(UIFormId.SettingView);
            var titleText = scene.Node("SettingView/Panel/Title").GetComponent<Text>()!;
            // Waiting for the translated title shows that the language switch has reached the
            // form; otherwise labels still in the earlier language could be checked.
            scene.StepUntil(() => titleText.Value == title);
            scene.Press("SettingView/Panel/Buttons/LanguageButton");
            var languages = scene.WaitForForm<LanguageView>(UIFormId.LanguageView);
            scene.Step(10);

            var graphics = _window.Backend!.Graphics;
            using var cell = graphics.CreateRenderTarget(64, 64);
            var boxed = new List<string>();
            int drawn = 0;
            foreach (var text in Texts(view.Node).Concat(Texts(languages.Node)))
            {
                if (text.ResolvedFont is not { } font) continue;
                // Position, size and colour are fixed, so two results for one font differ only
                // through the glyph drawn.
                byte[] Draw(string s)
                {
                    cell.Draw(Color.Black, r => r.DrawText(font, s, new Vector2(8, 8), 32, Matrix3x2.Identity, Color.White));
                    return cell.Texture.ReadPixels();
                }
                // The box is drawn again for each label because it depends on that label's font.
                var box = Draw(NoSuchGlyph);
                foreach (char c in text.Value.Distinct())
                {
                    // Whitespace has no ink to compare, and a surrogate is half a character.
                    if (char.IsWhiteSpace(c) || char.IsSurrogate(c)) continue;
                    drawn++;
                    if (Draw(c.ToString()).AsSpan().SequenceEqual(box)) boxed.Add($"{c} in '{text.Value}'");
                }
            }
            // Guards against an empty pass: with no labels found, boxed would be empty too.
            Assert.True(drawn > 30, $"only {drawn} characters found on the screen");
            Assert.True(boxed.Count == 0, $"{language}: drawn as missing glyphs: {string.Join(", ", boxed)}");
        });
    }

    private static IEnumerable<Text> Texts(Node node)
    {
        if (node.GetComponent<Text>() is { } t && node.ActiveInHierarchy) yield return t;
        foreach (var child in node.Children)
            foreach (var inner in Texts(child)) yield return inner;
    }
}

using TestSupport;
using System.Numerics;
using ContentGen.Localization;
using Engine.Backends;
using Engine.Core;

namespace Game.Tests.Content;

/// <summary>
/// A line of every dictionary drawn in the window with the shipped fonts, paired as the game pairs them:
/// every character must come out as its own glyph, not as the box drawn for a code point no font has.
/// </summary>
[Collection(WindowCollection.Name)]
public class FontReadabilityTests
{
    private const string LineKey = "Guide/Fight1/Step1";
    private const float Size = 32;
    // Unassigned in Unicode, so no font has it: what it draws is the missing-glyph box.
    private const string NoSuchGlyph = "\u0378";

    private readonly WindowFixture _window;

    public FontReadabilityTests(WindowFixture window) { _window = window; }

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var pack in Dictionaries.Languages) data.Add(pack.Language);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void A_line_of_the_dictionary_draws_every_character_as_a_real_glyph(string language)
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        var pack = Dictionaries.Languages.Single(p => p.Language == language);
        string line = Dictionaries.Build(pack)[LineKey];
        var (primaryFile, fallbackFile) = FontChoice.For(language);
        string fonts = FontChoice.Folder(ContentPaths.ContentRoot());

        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            using var primary = (TtfFont)graphics.LoadFont(primaryFile, File.ReadAllBytes(Path.Combine(fonts, primaryFile)));
            using var fallback = (TtfFont)graphics.LoadFont(fallbackFile, File.ReadAllBytes(Path.Combine(fonts, fallbackFile)));
            primary.Fallback = fallback;

            using var cell = graphics.CreateRenderTarget(64, 64);
            byte[] Draw(string text)
            {
                cell.Draw(Color.Black, r => r.DrawText(primary, text, new Vector2(8, 8), Size, Matrix3x2.Identity, Color.White));
                return cell.Texture.ReadPixels();
            }
            var box = Draw(NoSuchGlyph);
            Assert.True(Ink(box) > 0, "the missing-glyph box drew nothing to compare against");

            var boxed = new List<string>();
            foreach (var ch in Characters(line).Distinct())
            {
                if (ch == "?" || string.IsNullOrWhiteSpace(ch)) continue;
                var pixels = Draw(ch);
                if (Ink(pixels) == 0 || pixels.AsSpan().SequenceEqual(box)) boxed.Add(ch);
            }
            Assert.True(boxed.Count == 0, $"{language}: drawn as missing glyphs: {string.Join(" ", boxed)}");

            // The whole line: it fits what was measured and leaves a plausible amount of ink.
            int width = (int)MathF.Ceiling(primary.Measure(line, Size).X) + 16;
            using var strip = graphics.CreateRenderTarget(width, 64);
            strip.Draw(Color.Black, r => r.DrawText(primary, line, new Vector2(8, 8), Size, Matrix3x2.Identity, Color.White));
            int ink = Ink(strip.Texture.ReadPixels());
            int glyphs = Characters(line).Count(c => !string.IsNullOrWhiteSpace(c));
            Assert.InRange(ink, glyphs * 8, width * 64 / 2);
        });
    }

    private static IEnumerable<string> Characters(string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            yield return char.ConvertFromUtf32(char.ConvertToUtf32(text, i));
    }

    private static int Ink(byte[] rgba)
    {
        int lit = 0;
        for (int i = 0; i < rgba.Length; i += 4) if (rgba[i] > 100) lit++;
        return lit;
    }
}

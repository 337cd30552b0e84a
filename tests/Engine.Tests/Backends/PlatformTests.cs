/*
 * Covers the places where the engine meets the desktop: opening links and pages, choosing a
 * picture, picking a backend, reading the locale and fitting the canvas to a window. The link and
 * picture tests replace static hooks (UrlLauncher.Starter, ImagePicker.Runner and FindProgram)
 * with stubs that record the request, so no outside program is started. Those hooks are shared by
 * the whole process, so each test restores them in a finally block and the class belongs to a
 * collection that does not run in parallel. The remaining tests pass their inputs in directly,
 * including the environment lookup.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Backends;

[Collection(BackendHostCollection.Name)]
public class PlatformTests
{
    [Theory]
    [InlineData("https://example.com/a?b=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:someone@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("not a url; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened_without_a_shell(string url, bool allowed)
    {
        var started = new List<ProcessStartInfo>();
        var old = UrlLauncher.Starter;
        // Stands in for starting a process and reports success, so the result of Open depends on
        // the link alone.
        UrlLauncher.Starter = info => { started.Add(info); return true; };
        try
        {
            Assert.Equal(allowed, UrlLauncher.Open(url));
            // A refused link must not reach the starter at all; a false result would not be
            // enough.
            Assert.Equal(allowed ? 1 : 0, started.Count);
            if (allowed)
            {
                Assert.False(started[0].UseShellExecute);
                Assert.Equal(new Uri(url).AbsoluteUri, started[0].ArgumentList[^1]);
            }
        }
        finally { UrlLauncher.Starter = old; }
    }

    [Theory]
    [InlineData("page.html", true)]
    [InlineData("page.sh", false)]
    [InlineData("missing.html", false)]
    public void Only_an_existing_html_page_is_opened_as_a_local_page(string name, bool allowed)
    {
        string dir = Path.Combine(Path.GetTempPath(), "page-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Both files exist, so page.sh can only be refused for its extension, and missing.html
        // only for not being there.
        File.WriteAllText(Path.Combine(dir, "page.html"), "<p>page</p>");
        File.WriteAllText(Path.Combine(dir, "page.sh"), "echo no");
        var started = new List<ProcessStartInfo>();
        var old = UrlLauncher.Starter;
        UrlLauncher.Starter = info => { started.Add(info); return true; };
        try
        {
            string path = Path.Combine(dir, name);
            Assert.Equal(allowed, UrlLauncher.OpenLocalPage(path));
            Assert.Equal(allowed ? 1 : 0, started.Count);
            if (allowed)
            {
                Assert.False(started[0].UseShellExecute);
                // The page is handed over as a file: address, a scheme that Open refuses when it
                // is given one as a link.
                Assert.Equal(new Uri(path).AbsoluteUri, started[0].ArgumentList[^1]);
            }
        }
        finally
        {
            UrlLauncher.Starter = old;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// What the stubbed chooser replies: a usable picture, a cancelled dialog, a file of the wrong
    /// type, or a path with no file behind it.
    /// </summary>
    public enum PickerAnswer { Picture, Cancelled, NotAPicture, Gone }

    [SkippableTheory]
    [InlineData(PickerAnswer.Picture)]
    [InlineData(PickerAnswer.Cancelled)]
    [InlineData(PickerAnswer.NotAPicture)]
    [InlineData(PickerAnswer.Gone)]
    public async Task The_picture_chooser_runs_without_a_shell_and_only_an_existing_png_or_jpeg_counts(PickerAnswer answer)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the file chooser is driven on Linux only");
        string dir = Path.Combine(Path.GetTempPath(), "pick-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The upper-case extension must be accepted. The content is plain text, so the choice is
        // judged by name and existence, not by decoding.
        string picture = Path.Combine(dir, "mine.JPG"), text = Path.Combine(dir, "notes.txt");
        File.WriteAllText(picture, "jpeg");
        File.WriteAllText(text, "text");
        var (oldRunner, oldFind) = (ImagePicker.Runner, ImagePicker.FindProgram);
        var started = new List<ProcessStartInfo>();
        // Pretends that zenity alone is installed, at a fixed path, so the result does not depend
        // on the machine.
        ImagePicker.FindProgram = name => name == "zenity" ? "/usr/bin/zenity" : null;
        ImagePicker.Runner = info =>
        {
            started.Add(info);
            // Each reply is an exit code with the printed output. The first path ends in a
            // newline, as a command-line tool prints it, and must be trimmed to match the file.
            // Exit code 1 means the user cancelled. The last path has an allowed extension, so
            // only the existence check can reject it.
            return answer switch
            {
                PickerAnswer.Picture => (0, picture + "\n"),
                PickerAnswer.Cancelled => (1, ""),
                PickerAnswer.NotAPicture => (0, text),
                _ => (0, Path.Combine(dir, "gone.png")),
            };
        };
        try
        {
            // The title is written as shell syntax on purpose. It must arrive unchanged inside one
            // argument, which holds only while no shell parses the command line.
            var result = await ImagePicker.PickAsync("$(touch /tmp/x); title");
            var info = Assert.Single(started);
            Assert.False(info.UseShellExecute);
            Assert.Equal("/usr/bin/zenity", info.FileName);
            Assert.Equal("--title=$(touch /tmp/x); title", info.ArgumentList[1]);
            Assert.Contains(info.ArgumentList, a => a.StartsWith("--file-filter=", StringComparison.Ordinal) && a.Contains("*.png") && a.Contains("*.jpeg"));
            switch (answer)
            {
                case PickerAnswer.Picture: Assert.Equal(new ImagePickResult(picture, null), result); break;
                case PickerAnswer.Cancelled: Assert.True(result.Cancelled); break;
                case PickerAnswer.NotAPicture: Assert.Contains("Only PNG and JPEG", result.Error); break;
                case PickerAnswer.Gone: Assert.Contains("does not exist", result.Error); break;
            }
        }
        finally
        {
            (ImagePicker.Runner, ImagePicker.FindProgram) = (oldRunner, oldFind);
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public async Task Without_zenity_or_kdialog_the_chooser_says_what_to_install_and_runs_nothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the file chooser is driven on Linux only");
        var (oldRunner, oldFind) = (ImagePicker.Runner, ImagePicker.FindProgram);
        bool ran = false;
        // With no program found, the answer must be an error with advice for the user, and the
        // runner below must stay untouched.
        ImagePicker.FindProgram = _ => null;
        ImagePicker.Runner = _ => { ran = true; return (0, ""); };
        try
        {
            var result = await ImagePicker.PickAsync("");
            Assert.Equal("No file chooser found: install zenity or kdialog to pick a picture.", result.Error);
            Assert.False(ran);
        }
        finally { (ImagePicker.Runner, ImagePicker.FindProgram) = (oldRunner, oldFind); }
    }

    [Fact]
    public void Without_a_display_the_factory_goes_headless_instead_of_dying()
    {
        // The probe takes the environment lookup as a function, so a machine without a display can
        // be imitated without changing real variables.
        Assert.Equal("DISPLAY is not set", Engine.Backends.DisplayProbe.WhyNoDisplay(_ => null));
        // Headless is requested outright here, so the result is the same on a machine that has a
        // display. The size given must come back as the window size.
        using var backend = Engine.Backends.BackendFactory.Create("t", headless: true, 300, 400);
        Assert.True(backend.IsHeadless);
        Assert.Equal(new Vector2(300, 400), backend.WindowSize);
        backend.Clipboard.SetText("copied");
        Assert.Equal("copied", backend.Clipboard.GetText());
    }

    /// <summary>
    /// LANGUAGE is read first and LANG fills in when it is unset or only "C". The encoding after
    /// the dot is cut off and the underscore becomes a hyphen, so "zh_CN.UTF-8" gives "zh-CN".
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", null, "zh-CN")]
    [InlineData("ja_JP.UTF-8", null, "ja-JP")]
    [InlineData(null, "ko_KR.UTF-8", "ko-KR")]
    [InlineData("C", "pt_BR", "pt-BR")]
    public void Language_comes_from_the_locale_variables(string? language, string? lang, string expected)
    {
        string? Env(string name) => name switch { "LANGUAGE" => language, "LANG" => lang, _ => null };
        Assert.Equal(expected, DeviceInfo.DetectLanguage(Env));
    }

    /// <summary>
    /// The smaller of the two ratios to the 1080 by 1920 canvas wins, and the spare space is
    /// halved. For a 1080 by 960 window the ratios are 1 and 0.5, so the canvas is drawn 540 wide
    /// and leaves (1080 - 540) / 2 = 270 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 960, 0.5f, 270, 0)]
    [InlineData(540, 1200, 0.5f, 0, 120)]
    public void Canvas_fits_the_window_with_bars_on_the_long_side(float w, float h, float scale, float ox, float oy)
    {
        var fit = CanvasFit.Compute(new Vector2(w, h), new Vector2(1080, 1920));
        Assert.Equal(scale, fit.Scale, 3);
        Assert.Equal(new Vector2(ox, oy), fit.Offset);
        // Takes the window point in the middle of the drawn canvas. Removing the offset leaves
        // (270, 480), and dividing by 0.5 gives the canvas centre.
        Assert.Equal(new Vector2(540, 960), fit.ToCanvas(new Vector2(ox + 270, oy + 480)));
    }
}

/*
 * Runs the desktop program through DesktopProcess.Run and judges start-up by the exit code and the
 * console output together. The failing cases build a faulty content folder inside the test's
 * temporary folder, while the good ones point at the shared content. Run passes that folder in an
 * environment variable and keeps the program's data under the same temporary folder, which Dispose
 * removes.
 */
namespace Game.Tests.Startup;

/// <summary>The desktop program as a process: how it ends tells a script whether start-up worked.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-program-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The cases are functions rather than finished paths because this static list is made without
    /// a test instance, so no _dir exists yet to build the folders in.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "no content folder", (Func<string, string>)(dir => Directory.CreateDirectory(Path.Combine(dir, "empty")).FullName) },
        new object[] { "a broken dictionary", (Func<string, string>)BrokenDictionary },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_start_up_failure_ends_the_program_with_a_failing_code(string what, Func<string, string> content)
    {
        var (code, output) = Run(content(_dir), 90);
        Assert.True(code != 0, what + ": " + output);
        Assert.DoesNotContain("Start-up reached the main procedure", output);
    }

    [Fact]
    public void A_good_start_reaches_main_says_so_and_ends_with_0()
    {
        var (code, output) = Run(Game.Tests.Content.ContentPaths.ContentRoot(), 90);
        Assert.Equal(0, code);
        Assert.Contains("Start-up reached the main procedure", output);
    }

    [SkippableFact]
    public void In_a_window_the_game_starts_while_the_window_opens_and_reaches_main()
    {
        // Without a display the program runs headless, which the fact above covers already.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        var (code, output) = Run(Game.Tests.Content.ContentPaths.ContentRoot(), 200, headless: false);
        Assert.Equal(0, code);
        Assert.Contains("Start-up reached the main procedure", output);
        // The window opened aside was taken over by the game's thread, not opened a second time.
        Assert.DoesNotContain("opened again", output);
        // Where there is no sound card, the sound library's probing stays off the console.
        Assert.DoesNotContain("ALSA lib", output);
    }

    private static string BrokenDictionary(string dir)
    {
        // Damage is done to a copy, since the tests in this class share the content root itself.
        string copy = Path.Combine(dir, "content");
        Copy(Game.Tests.Content.ContentPaths.ContentRoot(), copy);
        // Single throws unless exactly one file is left, so a changed content layout shows up here
        // and not as a start-up that fails for another reason.
        string dictionary = Directory.GetFiles(copy, "Default.json", SearchOption.AllDirectories).Single(f => f.Contains(Path.Combine("English", "Dictionaries")));
        // The text breaks off inside a key, so a JSON parser meets the end of the file within an
        // open string.
        File.WriteAllText(dictionary, "[{\"Language\":\"English\",\"UI/Cut");
        return copy;
    }

    private static void Copy(string from, string to)
    {
        // Folders come before files because File.Copy does not create missing ones. Each path
        // starts with from, so replacing that part keeps the rest: with from /a and to /b, /a/x/y
        // becomes /b/x/y.
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(folder.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    private (int Code, string Output) Run(string content, int frames, bool headless = true)
        => DesktopProcess.Run(Path.Combine(_dir, "data"), frames, new Dictionary<string, string> { ["CARDGAME_CONTENT_DIR"] = content }, headless);
}

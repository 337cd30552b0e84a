using Game.Core;
using Game.Startup.Procedures;

namespace Game.Tests.Startup;

public class LanguageChoiceTests
{
    private static readonly string[] KnownNames =
    {
        "English", "Spanish", "PortuguesePortugal", "ChineseTraditional", "ChineseSimplified", "Japanese",
        "Korean", "German", "French", "Russian", "Italian", "Dutch",
    };

    [Theory]
    [InlineData(null, "Portuguese", "PortuguesePortugal", false)]
    [InlineData("", "Chinese", "ChineseSimplified", false)]
    [InlineData(null, "Italian", "English", false)]
    [InlineData(null, "Unknown", "English", false)]
    [InlineData("German", "French", "German", false)]
    [InlineData("Italian", "German", "English", true)]
    [InlineData("Klingon", "German", "English", false)]
    public void SavedThenDeviceThenEnglish(string? saved, string device, string expected, bool saveEnglish)
    {
        var (language, save) = LanguageChoice.Resolve(saved, device, n => KnownNames.Contains(n));
        Assert.Equal(expected, language);
        Assert.Equal(saveEnglish, save);
    }

    [Theory]
    [InlineData("ChineseSimplified", false, "English", true)]
    [InlineData("ChineseSimplified", true, "ChineseSimplified", false)]
    [InlineData("German", false, "German", false)]
    public void SimplifiedChineseIsSwitchedOnlyOnce(string current, bool done, string expected, bool saveEnglish)
        => Assert.Equal((expected, saveEnglish), LanguageChoice.ConvertChineseOnce(current, done));
}

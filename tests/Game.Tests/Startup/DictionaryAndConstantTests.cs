/*
 * Checks how LocalizationDictionaryReader.Parse picks out one language's texts and where it gives
 * up, and pins a few values of Constant. The dictionary tests go through Read, which gathers
 * whatever Parse hands over, so they can also see what was delivered before a failure.
 */
using Game.Core;
using Game.Startup;
using Game.Startup.Localization;

namespace Game.Tests.Startup;

public class DictionaryAndConstantTests
{
    /// <summary>
    /// TryAdd returns false for a key already held, and through that answer Parse learns of a
    /// duplicate.
    /// </summary>
    private static (bool Ok, Dictionary<string, string> Texts, string? Error) Read(string json, string language)
    {
        var texts = new Dictionary<string, string>();
        bool ok = LocalizationDictionaryReader.Parse(json, language, (k, v) => texts.TryAdd(k, v), out var error);
        return (ok, texts, error);
    }

    [Fact]
    public void OnlyTheCurrentLanguagesObjectsAreAdded()
    {
        var r = Read("[{\"Language\":\"English\",\"UI/A\":\"Hello\"},{\"Language\":\"German\",\"UI/A\":\"Hallo\",\"UI/N\":5}]", "German");
        Assert.True(r.Ok);
        Assert.Equal(new Dictionary<string, string> { ["UI/A"] = "Hallo", ["UI/N"] = "5" }, r.Texts);
    }

    [Fact]
    public void DuplicateKeyAcrossTwoObjectsFailsAfterTheFirstObject()
    {
        // B is accepted, the second A is refused and C is not reached. What came before the
        // duplicate stays, hence the keys A and B with no roll-back.
        var r = Read("[{\"Language\":\"German\",\"A\":\"1\"},{\"Language\":\"German\",\"B\":\"2\",\"A\":\"3\",\"C\":\"4\"}]", "German");
        Assert.False(r.Ok);
        Assert.Contains("'A'", r.Error);
        Assert.Equal(new[] { "A", "B" }, r.Texts.Keys.OrderBy(k => k));
    }

    [Theory]
    [InlineData("[]", true)]
    [InlineData("[{\"Language\":\"English\"}]", true)]
    [InlineData("[{\"UI/A\":\"x\"}]", false)]
    [InlineData("[1]", false)]
    [InlineData("{", false)]
    public void DictionaryShapes(string json, bool ok)
    {
        // No case yields a text: an object holding just its Language succeeds without adding that
        // field, while a missing Language is an error.
        var r = Read(json, "English");
        Assert.Equal(ok, r.Ok);
        Assert.Empty(r.Texts);
    }

    [Fact]
    public void DeepLinkFollowsTheIndexAndListsHoldTheirIds()
    {
        // The index is static, so it is put back in the finally block even when an assertion
        // throws.
        int saved = Constant.DeepLinkIndex;
        try
        {
            Constant.DeepLinkIndex = 1;
            Assert.True(Constant.IsDeepLink);
            Constant.DeepLinkIndex = 0;
            Assert.False(Constant.IsDeepLink);
        }
        finally { Constant.DeepLinkIndex = saved; }
        Assert.Equal(9, Constant.ResourcesCard.Count);
        Assert.Equal(400001, Constant.ResourcesCard[^1]);
        Assert.Equal(18, Constant.OnetGamePackageIDs.Count);
        Assert.Equal(35, Constant.OnetGamePackageIDs[^1]);
        Assert.Equal("Seeting.CurrencyKey_{0}", Constant.Setting.CurrencyKey.Pattern);
        Assert.Equal("ChampionshipsCollectProgress{0}", Constant.Setting.ChampionshipsCollectProgress.Pattern);
    }
}

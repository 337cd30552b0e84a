using System.Text.RegularExpressions;
using Engine.Storage;
using Framework.Setting;
using Game.Core;
using Game.Tests.Content;

namespace Game.Tests.House;

public sealed class SettingKeyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-keys-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private SettingComponent Store() => new(() => new Preferences(Path.Combine(_dir, "prefs.json")));

    [Fact]
    public void A_key_reads_its_default_until_set_and_keeps_its_type()
    {
        var s = Store();
        Assert.True(s.Get(Constant.Setting.Vibrate));
        Assert.Equal("", s.Get(Constant.Setting.PlayerDeckCardIdsKey));
        s.Set(Constant.Setting.Vibrate, false);
        s.Set(Constant.Setting.DeepLinkIndexKey, 1);
        s.Set(Constant.Setting.PlayerDeckCardIdsKey, "[1,2]");
        Assert.False(s.Get(Constant.Setting.Vibrate));
        Assert.Equal(1, s.Get(Constant.Setting.DeepLinkIndexKey));
        Assert.Equal("[1,2]", s.Get(Constant.Setting.PlayerDeckCardIdsKey));
    }

    [Fact]
    public void An_id_completes_a_key_name_and_keeps_the_default()
    {
        var key = Constant.Setting.CardUnlockKey.For(102001);
        Assert.Equal("CardUnlock_102001", key.Name);
        Assert.False(Store().Get(key));
    }

    [Fact]
    public void Game_code_names_no_setting_by_a_literal()
    {
        var root = ContentPaths.RepoRoot();
        // Dictionary texts are read with GetString too; those receivers are the localization's.
        var literal = new Regex(@"(?<!Localization\??|\bloc\??)\.(Get|Set)(Bool|Int|Float|String)\(\s*""|HasSetting\(\s*""|RemoveSetting\(\s*""");
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadLines(f).Any(literal.IsMatch))
            .Select(f => Path.GetRelativePath(root, f)).ToList();
        Assert.True(offenders.Count == 0, "Settings named by a literal (add them to Constant.Setting / SettingKeys):\n" + string.Join("\n", offenders));
    }
}

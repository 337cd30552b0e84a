using Game.Home.Profile;

namespace Game.Tests.Home;

/// <summary>The app-update check's version comparison.</summary>
public sealed class GameUpdateCheckTests
{
    [Theory]
    [InlineData("1.9.0", "1.10.0", true)]
    [InlineData("1.10.0", "1.9.0", false)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.2.3", "2.0.0", true)]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.2", "1.3", false)]       // the app's version must have three parts
    [InlineData("1.2.3", "1.2.3.4", false)] // and the remote as many
    [InlineData("1.2.3", "", false)]
    [InlineData("1.2.3", "1.x.0", false)]
    public void A_remote_version_is_newer_only_part_by_part_as_numbers(string app, string remote, bool newer)
        => Assert.Equal(newer, GameUpdateManager.IsNewer(app, remote));
}

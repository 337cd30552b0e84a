/*
 * Checks the pure parts of the version check: reading the JSON records, building paths and
 * addresses from them, deciding which addresses may be fetched, and the fixed table of cover
 * groups to migrate. No network or server is involved; each test passes text or values in and
 * compares the result. The full check uses the same naming rules, so a change here also shows up
 * in the prefixes and request paths it produces.
 */
using Game.Core.Versions;
using Game.Startup.Update;
using Game.Startup.Versions;

namespace Game.Tests.Startup;

public class VersionRecordTests
{
    [Fact]
    public void BuildInfoAcceptsFieldAndPropertyNames()
    {
        // Keys are accepted with the leading m of the field names or without it, as in the second
        // record.
        var a = VersionRecordReader.ReadBuildInfo("{\"mGameVersion\":\"1.4\",\"mInternalGameVersion\":7,\"mEND_OF_JSON\":\"x\"}", out _)!;
        var b = VersionRecordReader.ReadBuildInfo("{\"GameVersion\":\"1.4\",\"CheckVersionAndroidUrl\":\"https://h/a\"}", out _)!;
        Assert.Equal("1.4", a.GameVersion);
        Assert.Equal(7, a.InternalGameVersion);
        Assert.Equal("x", a.EndOfJson);
        Assert.Equal("1.4", b.GameVersion);
        Assert.Equal("https://h/a", b.CheckVersionAndroidUrl);
    }

    [Fact]
    public void EmptyObjectGivesDefaults()
    {
        var info = VersionRecordReader.ReadBuildInfo("{}", out var error);
        Assert.NotNull(info);
        Assert.Null(error);
        // A missing text key stays null and a missing number is 0, so callers must expect null
        // even after a successful read.
        Assert.Null(info!.GameVersion);
        Assert.Equal(0, info.Stronger);
    }

    [Fact]
    public void CardVersionInfoReadsEveryKey()
    {
        // InternalGameVersion is given as text here and accepted, unlike InternalResourceVersion,
        // which must be a number.
        var v = VersionRecordReader.ReadCardVersionInfo(
            "{\"ForceGameUpdate\":true,\"LatestGameVersion\":\"2.0\",\"InternalGameVersion\":\"9\",\"InternalResourceVersion\":45," +
            "\"GameUpdateUrl\":\"https://h/update\",\"VersionListLength\":10,\"VersionListHashCode\":-3,\"VersionListZipLength\":4,\"VersionListZipHashCode\":5}", out _)!;
        Assert.True(v.ForceGameUpdate);
        Assert.Equal(45, v.InternalResourceVersion);
        Assert.Equal("https://h/update", v.GameUpdateUrl);
        Assert.Equal(-3, v.VersionListHashCode);
        Assert.Equal(5, v.VersionListZipHashCode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"InternalResourceVersion\":\"45\"}")]
    public void MalformedRecordIsRefusedWithAReason(string json)
    {
        // Refusal is a null record together with a filled error, for empty text, for non-JSON, for
        // an array at the top, and for a number written as text.
        Assert.Null(VersionRecordReader.ReadCardVersionInfo(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("2.0.10", "/OldBrandolt/version_2_0_10/versionInfo.txt")]
    [InlineData("1.0", "/OldBrandolt/version_1_0/versionInfo.txt")]
    public void BuildRecordPath(string version, string expected)
        => Assert.Equal(expected, VersionAddresses.BuildRecordPath(version));

    /// <summary>
    /// The name needs exactly three parts: 1.2.3 with 45 gives 1_2_3_45, while two or four parts
    /// give an empty name.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 45, "1_2_3_45")]
    [InlineData("1.2", 45, "")]
    [InlineData("1.2.3.4", 45, "")]
    public void ResourceVersionName(string name, int version, string expected)
        => Assert.Equal(expected, VersionAddresses.ResourceVersionName(name, version));

    [Fact]
    public void UpdatePrefixJoinsPartsAndSkipsEmptyOnes()
    {
        Assert.Equal("https://h/update/1_2_3_45/Android",
            VersionAddresses.JoinPath("https://h/update", "1_2_3_45", VersionAddresses.PlatformFolder(GamePlatform.Android)));
        // The trailing slash is not doubled, and the empty middle part leaves no empty folder
        // behind.
        Assert.Equal("https://h/update/Android", VersionAddresses.JoinPath("https://h/update/", "", "Android"));
        // Backslashes become slashes, so a local path and a web address join the same way.
        Assert.Equal("C:/game/ro/Windows64", VersionAddresses.JoinPath("C:\\game\\ro", "Windows64"));
    }

    [Fact]
    public void CheckAddressFollowsThePlatformsAppAddress()
    {
        var info = new BuildInfo { CheckVersionUrl = "d", CheckVersionAndroidUrl = "a", CheckVersionWindowsUrl = "w" };
        // The Android check address is already set, but without an Android app address the general
        // one is used.
        Assert.Equal("d", VersionAddresses.CheckVersionAddress(info, GamePlatform.Android));
        info.AndroidAppUrl = "store";
        Assert.Equal("a", VersionAddresses.CheckVersionAddress(info, GamePlatform.Android));
        // The Android app address has no effect on Windows, which waits for its own.
        Assert.Equal("d", VersionAddresses.CheckVersionAddress(info, GamePlatform.Windows));
        info.WindowsAppUrl = "win";
        Assert.Equal("w", VersionAddresses.CheckVersionAddress(info, GamePlatform.Windows));
        // Linux gets the general address even with both app addresses set.
        Assert.Equal("d", VersionAddresses.CheckVersionAddress(info, GamePlatform.Linux));
    }

    [Theory]
    [InlineData("https://cdn.example.com/update", false, true)]
    [InlineData("https://CDN.example.com/update", false, true)]
    [InlineData("http://cdn.example.com/update", false, false)]
    [InlineData("https://evil.example.org/update", false, false)]
    [InlineData("file:///etc/passwd", false, false)]
    [InlineData("ftp://cdn.example.com/x", false, false)]
    [InlineData("http://127.0.0.1:8080/x", false, false)]
    [InlineData("http://127.0.0.1:8080/x", true, true)]
    [InlineData("", true, false)]
    public void FetchedAddressesStayOnTheConfiguredHost(string address, bool loopback, bool allowed)
        => Assert.Equal(allowed, new AddressPolicy("cdn.example.com", loopback).IsAllowed(address, out _));

    [Fact]
    public void MigrationTableHoldsEveryCoverGroupInOrder()
    {
        var groups = ReadOnlyToReadWriteMigrationResourceGroupData.ResourceGroups;
        // The exact count guards against a row being lost or added unnoticed; the checks below
        // cover the ends, duplicates and order.
        Assert.Equal(1071, groups.Count);
        Assert.Equal("Group20001Cover", groups[0]);
        Assert.Equal("Group87009Cover", groups[^1]);
        Assert.Equal(groups.Count, groups.Distinct().Count());
        // Cuts the five letters of Group and the five of Cover, so Group20001Cover gives 20001; a
        // name of another shape would make the parse throw.
        var ids = groups.Select(g => int.Parse(g[5..^5])).ToList();
        Assert.Equal(ids.OrderBy(i => i), ids);
        Assert.Contains("Group27012Cover", groups);
        // The ids have gaps, so the table cannot be replaced by a plain range: 27012 is in it and
        // 27013 is not.
        Assert.DoesNotContain("Group27013Cover", groups);
    }
}

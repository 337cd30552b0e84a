/*
 * Feeds JSON bytes straight to VersionList.Parse, with no host or file. A refused list gives null
 * plus a reason, and a good list gives the parsed object with a null reason.
 */
using System.Text;
using Framework.Resource;

namespace Framework.Tests.Resource;

public class VersionListTests
{
    /// <summary>
    /// Indexes in the reasons count from zero: in the third case a.png is resource 0, so the
    /// nameless entry is resource 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"resources\": null }", "\"resources\" is null")]
    [InlineData("{ \"resources\": [ null ] }", "resource 0 is null or has no name")]
    [InlineData("{ \"resources\": [ { \"name\": \"a.png\" }, { \"group\": \"G\" } ] }", "resource 1 is null or has no name")]
    [InlineData("null", "the file holds no list")]
    [InlineData("{ \"resources\": [ ", "line 1")]
    public void A_list_that_would_break_the_update_is_refused_with_its_reason(string json, string expected)
    {
        Assert.Null(VersionList.Parse(Encoding.UTF8.GetBytes(json), out string? problem));
        Assert.StartsWith(expected, problem);
    }

    [Fact]
    public void A_good_list_reads()
    {
        var list = VersionList.Parse(Encoding.UTF8.GetBytes("{ \"internalResourceVersion\": 3, \"resources\": [ { \"name\": \"a.png\", \"group\": \"G\" } ] }"), out string? problem);
        Assert.Null(problem);
        Assert.Equal(3, list!.InternalResourceVersion);
        Assert.Equal("a.png", Assert.Single(list.Resources).Name);
    }
}

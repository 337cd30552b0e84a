/*
 * Checks shipped content files against a version list by byte length and CRC32. The first test
 * writes files into the scratch content folder, builds a list that disagrees with some of them,
 * starts the check and steps the host until the callback hands over the problems. The second calls
 * the direct lookup with no list, then with a cut-off one.
 */
using System.Text;
using Framework.Resource;

namespace Framework.Tests.Resource;

[Collection("Engine")]
public sealed class ShippedResourceCheckTests
{
    /// <summary>
    /// Length counts UTF-8 bytes, and the CRC32 is taken over those same bytes, as WriteContent
    /// stores them.
    /// </summary>
    private static string Entry(string name, string text) =>
        $$"""{ "name": "{{name}}", "length": {{Encoding.UTF8.GetByteCount(text)}}, "hashCode": {{Utility.Verifier.GetCrc32(Encoding.UTF8.GetBytes(text))}} }""";

    [Fact]
    public void Every_file_that_differs_from_the_list_is_told_once_on_the_main_thread()
    {
        using var t = new TestHost();
        t.WriteContent("a.prefab", "whole");
        t.WriteContent("b.prefab", "edited");
        t.WriteContent("c.mat", "cu");
        string list = Path.Combine(t.Root, VersionList.FileName);
        // "edited" and "EDITED" are both 6 bytes, so only the checksum can tell them apart; "cu"
        // against "cut" already fails on length.
        File.WriteAllText(list, $$"""{ "resources": [ {{Entry("a.prefab", "whole")}}, {{Entry("b.prefab", "EDITED")}}, {{Entry("c.mat", "cut")}}, {{Entry("gone.png", "x")}} ] }""");
        int mainThread = Environment.CurrentManagedThreadId;
        List<IReadOnlyList<string>> told = new();
        t.Get<ResourceComponent>().CheckShippedResources(list, problems =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            told.Add(problems);
        });
        for (int i = 0; i < 500 && told.Count == 0; i++) { Thread.Sleep(5); t.Step(); }
        // Three further frames give a second report the chance to show up and break Assert.Single.
        t.Step(3);
        Assert.Equal(new[] { "'b.prefab' does not match its checksum.", "'c.mat' is 2 bytes, expected 3.", "'gone.png' is missing." }, Assert.Single(told));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("{ \"resources\": [ ", "is not valid: line 1")]
    public void A_missing_list_is_no_check_and_a_list_that_does_not_read_is_told(string? json, string? problem)
    {
        using var t = new TestHost();
        string list = Path.Combine(t.Root, VersionList.FileName);
        if (json != null) File.WriteAllText(list, json);
        Assert.Null(t.Get<ResourceComponent>().FindShippedProblems(list, out string? listProblem));
        if (problem == null) Assert.Null(listProblem);
        else Assert.Contains(problem, listProblem);
    }
}

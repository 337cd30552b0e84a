/*
 * Checks how ConfigComponent parses tab-separated lines into typed values and how
 * DataNodeComponent stores values under paths; both are created directly, without a host.
 */
using Framework.Config;
using Framework.DataNode;

namespace Framework.Tests.Config;

public sealed class ConfigAndDataNodeTests
{
    [Fact]
    public void Config_entries_read_typed_with_defaults_and_a_bad_line_names_itself()
    {
        var config = new ConfigComponent();
        // The comment line has no tab and still lets the parse succeed, whereas a plain line
        // without a tab makes it return false.
        Assert.True(config.ParseData("# build\nShowAllLog\tTrue\nVolume\t0.5\nRetries\t3\nName\tCard Game\n"));
        Assert.True(config.GetBool("ShowAllLog"));
        Assert.Equal(0.5f, config.GetFloat("Volume"));
        Assert.Equal(3, config.GetInt("Retries"));
        Assert.Equal("Card Game", config.GetString("Name"));
        // "Card Game" is no integer, so the given default comes back.
        Assert.Equal(7, config.GetInt("Name", 7));
        Assert.False(config.GetBool("Missing"));
        Assert.False(config.ParseData("NoTabHere\n"));
    }

    [Fact]
    public void Data_nodes_are_reached_by_dotted_path_and_removed_with_their_children()
    {
        var nodes = new DataNodeComponent();
        nodes.SetData("play.needOffLine", true);
        nodes.SetData("play.level", 3);
        Assert.True(nodes.GetData<bool>("play.needOffLine"));
        Assert.Equal("play.needOffLine", nodes.GetNode("play/needOffLine")!.FullName);
        // Asking for another type than the stored bool gives that type's default instead of
        // throwing.
        Assert.Equal(0, nodes.GetData<int>("play.needOffLine"));
        Assert.True(nodes.RemoveNode("play"));
        Assert.Null(nodes.GetNode("play.level"));
    }
}

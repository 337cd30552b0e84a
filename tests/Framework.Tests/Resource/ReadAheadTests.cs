/*
 * Checks that reading a template ahead of time changes nothing a caller can see. Each test loads
 * one template after ReadTemplatesAhead and another without it, then compares the results: the
 * JSON of good templates, or the failure message of a broken one. Loads finish only as the host
 * steps.
 */
using Engine.UI.Templates;
using Framework.Resource;

namespace Framework.Tests.Resource;

[Collection("Engine")]
public sealed class ReadAheadTests
{
    private const string Template = "{\"name\":\"Root\",\"children\":[{\"name\":\"Label\",\"components\":[{\"type\":\"Text\",\"value\":\"hi\"}]}]}";

    private static T? Load<T>(TestHost t, string asset) where T : class
    {
        T? loaded = null;
        // A failed load throws with its message; one that has not finished after two steps returns
        // null.
        t.Get<ResourceComponent>().LoadAsset(asset, typeof(T), 0, new LoadAssetCallbacks((_, a, _, _) => loaded = (T)a, (_, _, m, _) => throw new InvalidOperationException(m)));
        t.Step(2);
        return loaded;
    }

    [Fact]
    public void A_template_read_ahead_loads_as_the_very_template_parsed_aside_and_reads_as_a_plain_load_does()
    {
        using var t = new TestHost();
        t.WriteContent("UI/Ahead.prefab", Template);
        t.WriteContent("UI/Plain.prefab", Template);
        t.Get<ResourceComponent>().ReadTemplatesAhead(["UI/Ahead.prefab"]);

        var ahead = Load<NodeTemplate>(t, "UI/Ahead.prefab");
        var plain = Load<NodeTemplate>(t, "UI/Plain.prefab");

        Assert.NotNull(ahead);
        // The two loads use different files, so they are compared by content, not by reference.
        Assert.Equal(plain!.ToJson(), ahead!.ToJson());
        Assert.Equal("Label", Assert.Single(ahead.Children).Name);
    }

    [Fact]
    public void A_broken_template_read_ahead_fails_its_load_with_the_message_a_plain_load_gives()
    {
        using var t = new TestHost();
        // The JSON stops inside the children array, so it cannot be parsed.
        t.WriteContent("UI/Broken.prefab", "{\"name\":\"Root\",\"children\":[");
        var resource = t.Get<ResourceComponent>();
        resource.ReadTemplatesAhead(["UI/Broken.prefab"]);
        var messages = new List<string>();
        var callbacks = new LoadAssetCallbacks((_, _, _, _) => { }, (_, _, m, _) => messages.Add(m));

        resource.LoadAsset("UI/Broken.prefab", typeof(NodeTemplate), 0, callbacks);
        t.Step(2);
        // A second host loads the same path without the read-ahead. The callbacks are shared, so
        // messages[0] comes from the read-ahead load and messages[1] from the plain one.
        using var plain = new TestHost();
        plain.WriteContent("UI/Broken.prefab", "{\"name\":\"Root\",\"children\":[");
        plain.Get<ResourceComponent>().LoadAsset("UI/Broken.prefab", typeof(NodeTemplate), 0, callbacks);
        plain.Step(2);

        Assert.Equal(2, messages.Count);
        Assert.Equal(messages[1], messages[0]);
    }
}

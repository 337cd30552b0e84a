/*
 * Covers the leaderboard and saved-game services, which send requests through the platform and
 * receive their answers as JSON messages. The tests play the Java side: they read the callback
 * name from the recorded request and send a reply with ReceiveMessage. The last test turns icon
 * text into a texture directly.
 */
using Engine.Assets;
using Engine.Backends.Headless;
using Game.Services.Platform;
using Game.Services.Net;

namespace Game.Tests.Services;

public class LeaderboardSaveGameTests
{
    /// <summary>
    /// Looks at the latest recorded call only, so it must run right after the request and before
    /// anything else uses the bridge.
    /// </summary>
    private static string CallBackName(PlatformFixture f) => f.Bridge.Calls[^1].Split("\"callBackName\":\"")[1].Split('"')[0];

    [Fact]
    public void Icon_answers_reach_the_caller_and_only_non_empty_icons_are_cached()
    {
        using var f = new PlatformFixture();
        var service = new CardGPLeaderboardService(f.Platform);
        var got = new List<CardPlayerIconData?>();
        service.GetLeaderboardPlayIcon("p1", got.Add);
        f.Platform.ReceiveMessage("PlatformCallBack", $"{{\"callBackName\":\"{CallBackName(f)}\",\"playerId\":\"p1\",\"playerIcon\":\"\"}}");
        // The caller hears about the empty icon, yet nothing is cached for p1.
        Assert.Single(got);
        Assert.Null(service.GetCardPlayerIconData("p1"));

        // A new request carries a new callback name, which is why the name is read again for the
        // reply.
        service.GetLeaderboardPlayIcon("p1", got.Add);
        f.Platform.ReceiveMessage("PlatformCallBack", $"{{\"callBackName\":\"{CallBackName(f)}\",\"playerId\":\"p1\",\"playerIcon\":\"AAAA\"}}");
        Assert.Equal("AAAA", service.GetCardPlayerIconData("p1")!.playerIcon);
    }

    [Fact]
    public void A_snapshot_delivery_without_callback_is_still_kept()
    {
        using var f = new PlatformFixture();
        var saves = new CardGPSaveGameService(f.Platform);
        // Nobody asked for this snapshot, so the service has to be listening from its construction
        // on.
        f.Platform.ReceiveMessage("OnGetSnapshot", "{\"status\":1,\"saveName\":\"slot1\",\"snapshotSaveTime\":5}");
        Assert.Equal("slot1", saves.CardSnapshotData!.saveName);
        f.Platform.ReceiveMessage("OnGetMultipleSnapshots", "{\"snapshotDatas\":[{\"saveName\":\"a\"},{\"saveName\":\"b\"}]}");
        Assert.Equal(2, saves.CardSnapshotDataList!.snapshotDatas.Count);
    }

    [Theory]
    [InlineData("png", null)]
    [InlineData("%%%", "not Base64")]
    [InlineData("", "empty")]
    [InlineData("AAAA", "not a picture")]
    public void Icon_text_becomes_a_texture_or_a_reason(string text, string? reason)
    {
        ServiceLog.Sink = (_, _) => { };
        var rgba = new byte[2 * 3 * 4];
        // Gives the 24 bytes distinct values from 0 to 230, so swapped channels or rows would be
        // noticed.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 10);
        // Attribute arguments must be constants, so "png" is a marker replaced here by a real
        // encoded picture.
        if (text == "png") text = Convert.ToBase64String(ImageCodec.EncodePng(2, 3, rgba));

        using var texture = CardGPLeaderboardService.Base64StringToTexture(new HeadlessGraphics(), 2, 3, text, out var error);
        if (reason == null)
        {
            Assert.Null(error);
            Assert.Equal((2, 3), (texture!.Width, texture.Height));
            Assert.Equal(rgba, texture.ReadPixels());
        }
        else
        {
            Assert.Null(texture);
            // "AAAA" is valid Base64 and fails only at the picture step, so each stage has its own
            // reason.
            Assert.Contains(reason, error);
        }
    }
}

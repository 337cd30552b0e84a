using Engine.Assets;
using Framework.Resource;
using Game.Cards;
using Game.Cards.Pictures;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.BlockJigsaw;
using Game.MiniGames.Frame;
using Game.Core;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

/// <summary>
/// Card pictures whose files are on the device but will not load (cut short by a full disk, damaged): the
/// broken files sit in the game's read-write folder, where downloaded pictures go and are read first.
/// </summary>
public sealed class BrokenPictureTests
{
    private static readonly byte[] Broken = "not a picture"u8.ToArray();

    private static GameScene Start()
    {
        var scene = GameScene.AtHome();
        scene.Get<ResourceComponent>().ResourceMode = ResourceMode.Updatable;
        return scene;
    }

    private static void Break(GameScene scene, string asset)
    {
        var path = Path.Combine(scene.DataDir, asset);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Broken);
    }

    private static void BreakAll(GameScene scene, bool covers)
    {
        foreach (var id in ShippedPictures.All())
        {
            Break(scene, CardPictureComponent.GetPicturePath(id));
            if (covers) Break(scene, CardPictureComponent.GetCoverPath(id));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_block_jigsaw_goes_on_at_once_when_its_picture_will_not_load(bool coversBroken)
    {
        using var scene = Start();
        BreakAll(scene, coversBroken);
        var hub = scene.Get<MiniGameComponent>();
        hub.UnlockMiniGame(MiniGameType.BlockJigsaw);
        hub.StartMiniGame(MiniGameType.BlockJigsaw);
        var view = scene.WaitForForm<BlockGamingView>(UIFormId.BlockGamingView);
        // The loading screen's own timeout is 15 s; the failure is heard within a few frames instead.
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 60);
        var board = view.jigsawManager!;
        Assert.NotEmpty(board.chunkItemDic);
        Assert.Contains(board.GamingStayItem.stayItems, p => p != null);
        if (coversBroken) Assert.Null(board.GameTexture);
        else Assert.EndsWith("_cover.jpg", board.GameTexture!.Name);
        Assert.All(board.chunkItemDic.Values, chunk => Assert.True(chunk.Node.ActiveSelf));
    }

    [Fact]
    public void Every_caller_waiting_for_a_broken_picture_hears_once_and_a_mini_game_takes_the_next_picture()
    {
        using var scene = Start();
        var shipped = ShippedPictures.All();
        int first = shipped[0], second = shipped[1];
        Break(scene, CardPictureComponent.GetPicturePath(first));
        Break(scene, CardPictureComponent.GetCoverPath(first));
        var pictures = scene.Feature<CardPictureComponent>();

        var heard = new List<(string Who, Texture? Texture)>();
        pictures.LoadTexture(first, t => heard.Add(("plain", t)), false, false);
        pictures.LoadTexture(first, t => heard.Add(("with cover", t)), false, true);
        pictures.LoadCoverTexture(first, t => heard.Add(("cover", t)));
        MiniGamePicture.Load(first, t => heard.Add(("mini-game", t)));
        scene.Step(10);

        // Each caller hears exactly once, in good time.
        Assert.Equal(new[] { "cover", "mini-game", "plain", "with cover" }, heard.Select(h => h.Who).Order());
        Assert.All(heard.Where(h => h.Who != "mini-game"), h => Assert.Null(h.Texture));
        Assert.Contains(second.ToString(System.Globalization.CultureInfo.InvariantCulture), heard.Single(h => h.Who == "mini-game").Texture!.Name);

        // A broken picture whose cover is sound shows the cover, as a picture not yet downloaded does.
        int third = shipped[2];
        Break(scene, CardPictureComponent.GetPicturePath(third));
        Texture? shown = null;
        int calls = 0;
        pictures.LoadTexture(third, t => { shown = t; calls++; }, true, true);
        scene.Step(10);
        Assert.Equal(1, calls);
        Assert.EndsWith(third + "_cover.jpg", shown!.Name);
    }
}

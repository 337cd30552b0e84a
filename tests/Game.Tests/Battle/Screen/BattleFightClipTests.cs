using Game.Battle.View;
using Game.Cards.Pictures;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle.Screen;

/// <summary>Cards whose pictures ship a fight clip, played on the battle board.</summary>
public sealed class BattleFightClipTests
{
    // The three Muse cards whose pictures ship a fight clip, and strong cards to see the battle through.
    private static readonly int[] ClipDeck = { 144009, 144008, 144007, 112015, 113010, 110009 };
    private static readonly int[] ClipPictures = { 21009, 21008, 21007 };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_with_a_fight_clip_shows_it_with_the_battle_standing_still_then_the_battle_goes_on(bool clipBroken)
    {
        using var scene = BattleScene.AtHome();
        var pictures = scene.Get<CardPictureComponent>();
        foreach (int picture in ClipPictures)
        {
            // A folder where the playable file belongs: the clip can never be written, so it never gets ready.
            var temp = pictures.GetVideoTempPath(picture, VideoType.Fight);
            if (File.Exists(temp)) File.Delete(temp);
            if (Directory.Exists(temp)) Directory.Delete(temp);
            if (clipBroken) Directory.CreateDirectory(temp);
        }
        try
        {
            var view = BattleScene.Enter(scene, ClipDeck, BattleScene.WeakDeck, auto: true);
            bool panelShown = false, played = false, frozenWhileShown = true;
            int frozenFrames = 0, longestFreeze = 0;
            var shownFrames = new HashSet<int>();
            var catchUp = System.Diagnostics.Stopwatch.StartNew();
            scene.StepUntil(() =>
            {
                if (scene.IsFormOpen(UIFormId.GameWinView)) return true;
                bool shown = scene.FindNode("CardGamingView/VideoContent")?.ActiveSelf == true;
                panelShown |= shown;
                if (view.IsFightVideoPlaying)
                {
                    played = true;
                    Assert.Equal(3, view.FightClip!.Player!.Length, 2);
                    Assert.True(scene.Node("CardGamingView/VideoContent/SkipButton").ActiveInHierarchy);
                    var player = view.FightClip.Player;
                    Assert.True(player.IsDecoding);
                    if (player.ShownFrame >= 0)
                    {
                        shownFrames.Add(player.ShownFrame);
                        Assert.NotNull(player.CurrentTexture); // no still is given here: this is a decoded frame
                    }
                    // Frames are decoded on a worker: let it keep up with the frames the harness runs flat out.
                    if (player.ShownFrame != player.Frame && catchUp.Elapsed.TotalSeconds < 15) Thread.Sleep(5);
                }
                bool frozen = scene.Engine.Clock.TimeScale == 0;
                if (shown) frozenWhileShown &= frozen;
                frozenFrames = frozen ? frozenFrames + 1 : 0;
                longestFreeze = Math.Max(longestFreeze, frozenFrames);
                return false;
            }, 60 * 300);
            Assert.True(panelShown);
            Assert.True(frozenWhileShown);
            Assert.Equal(!clipBroken, played);
            if (played) Assert.True(shownFrames.Count >= 6, $"the clip showed {shownFrames.Count} of its own frames");
            Assert.Equal(clipBroken ? CardClipOutcome.NotReady : CardClipOutcome.PlayedToEnd, view.FightClip!.LastOutcome);
            // A clip holds the battle for its own length, a broken one for the ready limit, never longer.
            Assert.InRange(longestFreeze, 1, 60 * (CardClipPlayer.PrepareLimit + 1));
            Assert.Equal(1f, scene.Engine.Clock.TimeScale);
            Assert.False(scene.Node("CardGamingView/VideoContent").ActiveSelf);
        }
        finally
        {
            foreach (int picture in ClipPictures)
                if (Directory.Exists(pictures.GetVideoTempPath(picture, VideoType.Fight))) Directory.Delete(pictures.GetVideoTempPath(picture, VideoType.Fight));
        }
    }

    [Fact]
    public void A_board_cards_idle_clip_plays_in_its_face_while_wanted_and_a_clip_stopped_before_it_is_ready_never_starts()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false);
        var engine = BattleScene.Engine(scene);
        scene.StepUntil(() => view.IsPlayerActionTurn() && engine.ResolveQueueIsEmpty() && !engine.HasPendingResolveWork(), 60 * 60);
        var card = engine.GameFightData!.players[0].cardsBoard[0];
        var face = Enumerable.Range(0, 12).Select(view.GetBoardCardView).First(b => b?.GetCard() == card)!.FightCardItem!;
        // An idle clip of this card's picture, already written where the picture service keeps playable files.
        var pictures = scene.Get<CardPictureComponent>();
        var path = pictures.GetVideoTempPath(card.CardBaseData!.ImageId, VideoType.Idle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, File.ReadAllBytes(Path.Combine(Game.Tests.Content.ContentPaths.ContentRoot(), "Assets", "GameMain", "CardGameResources", "VideoBytes", "21009_fight.bytes")));
        try
        {
            face.ShowIdleVideo();
            face.CleanupVideo();
            scene.Step(3);
            Assert.False(face.VideoPlayer!.IsPlaying);

            face.ShowIdleVideo();
            scene.Step(3);
            Assert.Equal(path, face.VideoSource);
            Assert.True(face.VideoPlayer.IsPlaying);
            Assert.True(face.VideoPlayer.IsLooping);
            Assert.Equal(3, face.VideoPlayer.Length, 2);

            face.StopIdleVideo();
            Assert.Null(face.VideoSource);
            Assert.False(face.VideoPlayer.IsPlaying);
            // Back to the still picture.
            Assert.NotNull(face.PictureImage!.Texture);
        }
        finally { File.Delete(path); }
    }
}

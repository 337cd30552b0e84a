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
}

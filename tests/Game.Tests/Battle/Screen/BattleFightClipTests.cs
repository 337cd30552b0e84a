using Game.Battle.View;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle.Screen;

/// <summary>Cards whose pictures ship a fight clip, played on the battle board.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class BattleFightClipTests
{
    // The three Muse cards whose pictures ship a fight clip, and strong cards to see the battle through.
    private static readonly int[] ClipDeck = { 144009, 144008, 144007, 112015, 113010, 110009 };

    [Fact]
    public void Cards_with_a_fight_clip_play_on_without_the_battle_standing_still_behind_an_empty_panel()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, ClipDeck, BattleScene.WeakDeck, auto: true);
        Assert.NotNull(view);
        bool panelShown = false, frozen = false;
        scene.StepUntil(() =>
        {
            if (scene.IsFormOpen(UIFormId.GameWinView)) return true;
            panelShown |= scene.FindNode("CardGamingView/VideoContent")?.ActiveSelf == true;
            frozen |= scene.Engine.Clock.TimeScale == 0;
            return false;
        }, 60 * 300);
        Assert.True(scene.IsFormOpen(UIFormId.GameWinView));
        Assert.False(panelShown);
        Assert.False(frozen);
    }
}

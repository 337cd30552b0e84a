using Game.Battle.Match;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle;

/// <summary>The coin flip before a battle, with and without its token's model.</summary>
public sealed class CoinFlipTests
{
    [Theory]
    [InlineData(1, true)]    // the default token flips as its model
    [InlineData(999, true)]  // a saved token with no row falls back to the default one
    public void The_coin_flips_lands_settles_and_closes(int token, bool model)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.Settings.SetInt(CoinFlipView.CurrentTokenKey, token);
        scene.UI.OpenUIForm(UIFormId.CoinFlipView);
        var coin = scene.WaitForForm<CoinFlipView>(UIFormId.CoinFlipView);
        scene.Step(2);
        Assert.Equal(model, coin.FlipsModel);
        scene.WaitForFormClosed(UIFormId.CoinFlipView, 300);
        Assert.Equal(2, coin.Played.Count);
        Assert.StartsWith(coin.Played[0], coin.Played[1], StringComparison.Ordinal);
    }
}

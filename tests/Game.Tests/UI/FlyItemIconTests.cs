using System.Numerics;
using Game.Cards.Rewards;
using Game.Tests.Harness;
using Game.UI.Fly;

namespace Game.Tests.UI;

/// <summary>The reward fly-ins of the running game draw the icon of what was won, never a bare square.</summary>
public sealed class FlyItemIconTests
{
    [Theory]
    [InlineData(RewardType.Gold, "icon-gold")]
    [InlineData(RewardType.Gem, "icon-gam1")]
    [InlineData(RewardType.Ticket, "icon-ticket1")]
    public void A_won_currency_flies_as_its_own_icon(RewardType type, string sprite)
    {
        using var scene = GameScene.AtHome();
        FlyItemView.FlyRewardItems((int)type, 3, new Vector2(540, 900), new Vector2(100, 80), null, null, "");
        scene.Step();
        var flying = FlyItemView.Instance!.FlyItems.Where(i => i.Node.ActiveSelf).ToList();
        Assert.NotEmpty(flying);
        Assert.All(flying, i => Assert.Equal(sprite, i.Icon?.Sprite?.Name));
    }
}

using Engine.UI;
using Game.Packs.Views;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>The settlement's two layouts: a single row sits low and still, more cards get the tall scrolling view.</summary>
public sealed class PackSettlementTests
{
    private const string Settlement = "OpenCardPackageView/Root/SettlementContent";

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(30, true)]
    public void Fewer_than_four_cards_get_the_short_fixed_layout_and_more_the_tall_scrolling_one(int cards, bool tall)
    {
        var layout = SettlementLayout.For(cards);
        Assert.Equal(tall, layout.IsTall);
        Assert.Equal(tall, layout.Scrolls);
        Assert.Equal(tall ? 1260 : 1000, layout.ScrollSize.Y);
        // The tall layout lifts the title to make room for the taller view.
        Assert.True(tall ? layout.TitlePosition.Y < SettlementLayout.Short.TitlePosition.Y : layout.TitlePosition == SettlementLayout.Short.TitlePosition);
    }

    [Fact]
    public void A_five_card_opening_settles_in_the_tall_layout_with_every_card_inside_the_scrolling_grid()
    {
        using var scene = PackPlayTests.AtPackTab();
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        PackPlayTests.OpenAll(scene, view);

        int n = view.OpenData!.PackageCardDataList.Count;
        Assert.True(n >= SettlementLayout.TallFrom);
        Assert.True(view.SettlementLayout.IsTall);
        var scroll = scene.Node(Settlement + "/ScrollView");
        Assert.Equal(SettlementLayout.Tall.ScrollSize, scroll.SizeDelta);
        Assert.Equal(SettlementLayout.Tall.TitlePosition, scene.Node(Settlement + "/Title").AnchoredPosition);
        Assert.True(scroll.GetComponent<ScrollRect>()!.Vertical);
        // Three to a row, each card within the grid the view scrolls, so none is out of reach.
        var grid = scene.Node(Settlement + "/ScrollView/Grid").WorldBounds;
        Assert.Equal(n, view.SettlementItems.Count);
        Assert.All(view.SettlementItems, item =>
        {
            var b = item.Node.WorldBounds;
            Assert.True(b.X >= grid.X - 0.5f && b.X + b.Width <= grid.X + grid.Width + 0.5f && b.Y >= grid.Y - 0.5f && b.Y + b.Height <= grid.Y + grid.Height + 0.5f,
                $"{item.Node.Name} at {b} lies outside the grid {grid}");
        });
        // The cells touch, so a new or duplicate mark stays inside its own cell or it covers the neighbour's.
        Assert.All(view.SettlementItems, item =>
        {
            var cell = item.Node.WorldBounds;
            foreach (var mark in new[] { "NewMark", "DuplicateMark" }.Select(m => item.Node.Find(m)!).Where(m => m.ActiveSelf))
            {
                var b = mark.WorldBounds;
                Assert.True(b.X >= cell.X - 0.5f && b.XMax <= cell.XMax + 0.5f && b.Y >= cell.Y - 0.5f && b.YMax <= cell.YMax + 0.5f,
                    $"{item.Node.Name}'s {mark.Name} at {b} hangs out of its cell {cell}");
            }
        });
        Assert.Contains(view.SettlementItems, item => item.Node.Find("NewMark")!.ActiveSelf);
        Assert.Equal(view.SettlementItems[0].Node.WorldBounds.Y, view.SettlementItems[2].Node.WorldBounds.Y);
        Assert.True(view.SettlementItems[3].Node.WorldBounds.Y > view.SettlementItems[0].Node.WorldBounds.Y);
    }
}

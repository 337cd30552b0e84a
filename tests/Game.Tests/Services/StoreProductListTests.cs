/*
 * Pins how the price list is read: one tab-separated id and price per line, and an empty list when
 * the folder is missing.
 */
using Game.Services.Platform;

namespace Game.Tests.Services;

public sealed class StoreProductListTests
{
    [Fact]
    public void The_list_reads_one_price_per_purchase_id_and_leaves_out_what_it_cannot_read()
    {
        // 1002 has a space instead of a tab, abc is no number and 1003 has no price, so 1001 and
        // 1004 remain.
        var list = StoreProductList.Parse("# purchase id\tprice\n1001\t$0.99\r\n\n1002 $4.99\nabc\t$1\n1003\t\n1001\t$9.99\n1004\t$19.99\n", "test list");
        Assert.Equal(2, list.Count);
        Assert.Equal("$0.99", list.Price(1001)); // the first of two lines for one id stands
        Assert.Equal("$19.99", list.Price(1004));
        Assert.Null(list.Price(1002));
        Assert.Null(list.Price(1003));
    }

    [Fact]
    public void A_missing_list_names_no_price()
    {
        var folder = Path.Combine(Path.GetTempPath(), "no-content-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(0, StoreProductList.Load(folder).Count);
    }
}

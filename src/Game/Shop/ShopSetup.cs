using Framework;

namespace Game.Shop;

/// <summary>Puts the shop and the gift offers into the game: their components on the host.</summary>
public static class ShopSetup
{
    public static void Register(FrameworkHost host)
    {
        if (host.GetComponent<ShopComponent>() == null) host.Register(new ShopComponent());
        if (host.GetComponent<FailureGiftPackComponent>() == null) host.Register(new FailureGiftPackComponent());
        if (host.GetComponent<LevelUpGiftPackComponent>() == null) host.Register(new LevelUpGiftPackComponent());
    }
}

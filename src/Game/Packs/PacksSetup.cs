using Framework;
using Game.Packs.CardBook;
using Game.Packs.MiniCollection;

namespace Game.Packs;

/// <summary>Puts card packs, the card book and the mini albums into the game. The home bar asks them through its seams.</summary>
public static class PacksSetup
{
    public static void Register(FrameworkHost host)
    {
        if (host.GetComponent<MiniCollectionComponent>() == null) host.Register(new MiniCollectionComponent());
        if (host.GetComponent<CardPackageComponent>() == null) host.Register(new CardPackageComponent());
        if (host.GetComponent<CardBookComponent>() == null) host.Register(new CardBookComponent());
    }
}

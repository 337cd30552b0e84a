namespace Game.Packs.Views;

/// <summary>Where the pack-opening form is in its flow.</summary>
public enum OpenCardPackageState
{
    None = 0,
    UpTween = 1,
    PackageWait = 2,
    OpenedPackge = 3,
    CardTween = 4,
    ShowCard = 5,
    CardMoveOut = 6,
    ShowGoldBuy = 7,
    ShowSuperPackage = 8,
    ShowSettlement = 9,
    Finish = 10,
}

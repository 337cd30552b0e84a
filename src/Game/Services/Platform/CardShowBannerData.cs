using Game.Core;
namespace Game.Services.Platform;

/// <summary>One UI form's banner wish on the banner stack. Pooled.</summary>
public sealed class CardShowBannerData
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardShowBannerDataPool Spare => GameContext.Current.State<CardShowBannerDataPool>();


    public int UIFormId;
    public AdsType TargetAdsType;
    public AdsType ShowAdsType;
    public string SceneId = "";
    public int GameCount;
    public int RoundCount;
    public int Stage;
    public bool NotShowBanner;

    public static CardShowBannerData CreateParam()
    {
        var d = Spare.Pool.Count > 0 ? Spare.Pool.Pop() : new CardShowBannerData();
        d.Clear();
        return d;
    }

    public static void Release(CardShowBannerData? d)
    {
        if (d == null || Spare.Pool.Contains(d)) return;
        d.Clear();
        Spare.Pool.Push(d);
    }

    public void Clear()
    {
        UIFormId = 0; TargetAdsType = AdsType.None; ShowAdsType = AdsType.None; SceneId = "";
        GameCount = RoundCount = Stage = 0; NotShowBanner = false;
    }
}

namespace Game.Services.Platform;

/// <summary>One UI form's banner wish on the banner stack. Pooled.</summary>
public sealed class CardShowBannerData
{
    private static readonly Stack<CardShowBannerData> Pool = new();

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
        var d = Pool.Count > 0 ? Pool.Pop() : new CardShowBannerData();
        d.Clear();
        return d;
    }

    public static void Release(CardShowBannerData? d)
    {
        if (d == null || Pool.Contains(d)) return;
        d.Clear();
        Pool.Push(d);
    }

    public void Clear()
    {
        UIFormId = 0; TargetAdsType = AdsType.None; ShowAdsType = AdsType.None; SceneId = "";
        GameCount = RoundCount = Stage = 0; NotShowBanner = false;
    }
}

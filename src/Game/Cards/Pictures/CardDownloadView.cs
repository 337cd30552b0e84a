/*
 * Runs the form that sells and saves one card's media. OnOpen takes the card id as user data and
 * turns it into a picture id, and InitView then picks the buttons from the saved flags. Both ways
 * of paying set their flags before saving, and InitView reads those flags again to swap the pay
 * button for the save button. The saving itself is left to the picture component.
 */
using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services.Ads;
using Game.UI.Forms;

namespace Game.Cards.Pictures;

/// <summary>
/// Saves an owned card's art to the gallery: the picture is unlocked by a rewarded video, picture and videos
/// together for gems. What was unlocked is kept per picture id, so saving again later costs nothing.
/// </summary>
public sealed class CardDownloadView : UGuiForm
{
    /// <summary>
    /// Unlocks are stored under these texts, so changing either format would leave unlocks already
    /// saved unread.
    /// </summary>
    public const string ImageKeyFormat = "CardImageIsBuyKey_{0}";
    public const string VideoKeyFormat = "CardVideoIsBuyKey_{0}";
    public const int DownloadMediaCostSource = 104;

    private Node? _downAllItem, _freeBtnObj, _gemBtnObj, _downImageBtnObj, _downVideoBtnObj;
    private Text? _allGemCountTxt;
    private int _currentImageId;
    private int _currentCardId;

    public int CurrentImageId => _currentImageId;
    public bool FreeShown => _freeBtnObj?.ActiveSelf == true;
    public bool SaveImageShown => _downImageBtnObj?.ActiveSelf == true;
    public bool GemShown => _gemBtnObj?.ActiveSelf == true;
    public bool SaveAllShown => _downVideoBtnObj?.ActiveSelf == true;
    public bool AllRowShown => _downAllItem?.ActiveSelf == true;

    private static CardPictureComponent? Pictures => GameEntry.Picture;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _downAllItem = FindNode("Panel/AllRow");
        _freeBtnObj = FindNode("Panel/ImageRow/FreeButton");
        _downImageBtnObj = FindNode("Panel/ImageRow/SaveButton");
        _gemBtnObj = FindNode("Panel/AllRow/GemButton");
        _downVideoBtnObj = FindNode("Panel/AllRow/SaveButton");
        _allGemCountTxt = FindComponent<Text>("Panel/AllRow/GemButton/Cost");
        AddButtonListener("Panel/ImageRow/FreeButton", FreeDownloadImage);
        AddButtonListener("Panel/ImageRow/SaveButton", OnDownLoadImageClick);
        AddButtonListener("Panel/AllRow/GemButton", GemBuyAll);
        AddButtonListener("Panel/AllRow/SaveButton", OnDownLoadVideoClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _currentCardId = userData is int id ? id : 0;
        // Missing user data or an unknown card ends as picture id 0 instead of failing.
        _currentImageId = GameEntry.CardData.GetPlayerCardData(_currentCardId)?.ImageId ?? 0;
        if (_allGemCountTxt != null) _allGemCountTxt.Value = Constant.DownImageAndVideoGemCount.ToString(CultureInfo.InvariantCulture);
        InitView();
    }

    public string GetImageKey() => string.Format(CultureInfo.InvariantCulture, ImageKeyFormat, _currentImageId);

    public string GetVideoKey() => string.Format(CultureInfo.InvariantCulture, VideoKeyFormat, _currentImageId);

    public int GetCardIdByImageId() => _currentCardId;

    private static bool Flag(string key) => CardGameEntryBase.Setting?.GetBool(key, false) == true;

    private void InitView()
    {
        var pictures = Pictures;
        // The idle clip alone decides whether the row shows; a fight clip without an idle one does
        // not bring it up.
        bool hasVideo = pictures?.HasVideo(VideoType.Idle, _currentImageId) == true;
        _downAllItem?.SetActive(hasVideo);
        bool image = Flag(GetImageKey());
        // The free and save buttons take opposite values of one flag, so just one of the pair
        // shows.
        _freeBtnObj?.SetActive(!image);
        _downImageBtnObj?.SetActive(image);
        if (hasVideo && pictures!.HasVideoBytesAssetExisted(VideoType.Idle, _currentImageId))
        {
            bool video = Flag(GetVideoKey());
            _gemBtnObj?.SetActive(!video);
            _downVideoBtnObj?.SetActive(video);
        }
    }

    public void FreeDownloadImage()
    {
        var ads = GameEntry.Ad;
        if (ads == null || ads.IsRewardPending) return;
        // Copied because the reward arrives later, when the form may already show another card;
        // the callback must unlock and save the picture the video was watched for.
        int imageId = _currentImageId, cardId = _currentCardId;
        ads.ShowRewardVideo(AdVideoScene.DownLoadImg, AdComponent.RewardPlaceId, () =>
        {
            CardGameEntryBase.Setting?.SetBool(string.Format(CultureInfo.InvariantCulture, ImageKeyFormat, imageId), true);
            // Redraws only if the form still exists and shows the same picture; the unlock and the
            // save go ahead either way.
            if (UIForm != null && imageId == _currentImageId) InitView();
            Pictures?.SaveDownLoadPicture(imageId, null);
            GameEntry.Analytics.OnSaveImg(imageId.ToString(CultureInfo.InvariantCulture), cardId, 1);
        });
    }

    public void GemBuyAll()
    {
        var wallet = GameEntry.Currency;
        // Payment comes before any flag is written, so a refused charge unlocks nothing and leads
        // to the gem offer. A missing wallet takes the same path.
        if (wallet == null || !wallet.Sub(CurrencyType.Gem, Constant.DownImageAndVideoGemCount, false, DownloadMediaCostSource))
        {
            GameEntry.Get<INotEnoughGemOffer>(GameComponentSlots.Shop).ShowNotEnoughGem(null);
            return;
        }
        // The gem price covers the picture too, so its flag is set along with the video's and the
        // free button gives way as well.
        CardGameEntryBase.Setting?.SetBool(GetImageKey(), true);
        CardGameEntryBase.Setting?.SetBool(GetVideoKey(), true);
        InitView();
        OnDownLoadVideoClick();
        GameEntry.Analytics.OnSaveImg(_currentImageId.ToString(CultureInfo.InvariantCulture), _currentCardId, 2);
    }

    public void OnDownLoadImageClick() => Pictures?.SaveDownLoadPicture(_currentImageId, null);

    public void OnDownLoadVideoClick()
    {
        var pictures = Pictures;
        if (pictures == null) return;
        pictures.SaveDownLoadPicture(_currentImageId, null);
        // Each clip is checked on its own, first that the picture has one and then that its file
        // is present, so a missing idle clip does not hold back the fight clip.
        if (pictures.HasVideo(VideoType.Idle, _currentImageId) && pictures.HasVideoBytesAssetExisted(VideoType.Idle, _currentImageId))
            pictures.SaveDownLoadVideo(_currentImageId, VideoType.Idle, null);
        if (pictures.HasVideo(VideoType.Fight, _currentImageId) && pictures.HasVideoBytesAssetExisted(VideoType.Fight, _currentImageId))
            pictures.SaveDownLoadVideo(_currentImageId, VideoType.Fight, null);
    }

    public void OnCloseBtnClick() => Close(true);
}

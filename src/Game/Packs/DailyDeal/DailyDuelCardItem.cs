/*
 * Drives the scene nodes of one card through the states of a deal offer and plays its reveal.
 * InitItem fills in an offer and SetLocked turns the card into a locked one; each hides what the
 * other showed, so the same card can be set up again. Called with needAnimation, either leaves the
 * card at the start of its reveal, and PlayFlipAnimation or PlayLockedAnimation has to follow. A
 * click on the buy button is checked here and then handed to the parent DailyDuelView together
 * with this card.
 */
using Game.Core.Text;
using Game.UI.Localization;
using Game.Cards;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.DailyDeal;

/// <summary>
/// One offer card of the daily deals: face down, locked with its unlock level, or face up as buyable, bought
/// or complete. The flip squeezes the card to its edge and opens it on the other side.
/// </summary>
public sealed class DailyDuelCardItem
{
    public const float FlipDuration = 0.2f;
    public const float ScaleDuration = 0.2f;
    public const float ContentScaleStart = 0.0f;

    private readonly Node? _frontCardBase, _frontUIContent, _backObj, _lockedObj, _purchasedObj, _completedObj, _buyBtnObj;
    private readonly Image? _packageImage, _seriesTagImage, _currencyImage;
    private readonly Text? _priceText, _packageCountText, _packageLevelText, _unlockText;
    private int _slotIndex;
    /// <summary>
    /// Null before the first InitItem and again after SetLocked; the click handlers and the
    /// completion check take null as "no offer" and do nothing.
    /// </summary>
    private DailyDuelSlotData? _slotData;
    private DailyDuelView? _parentView;
    private bool _isLocked;
    private bool _needAnimation;
    /// <summary>
    /// Shared by the flip and the lock animation, so starting one stops the other.
    /// </summary>
    private Sequence? _flipSequence;

    /// <summary>
    /// A child that is not found leaves its field null, and later steps skip it. The click
    /// listeners are added here and not in InitItem, so setting the card up repeatedly does not
    /// make one click fire several times.
    /// </summary>
    public DailyDuelCardItem(Node node)
    {
        Node = node;
        _frontCardBase = node.Find("FrontBase");
        _frontUIContent = node.Find("FrontContent");
        _backObj = node.Find("Back");
        _lockedObj = node.Find("Locked");
        _purchasedObj = node.Find("FrontContent/Purchased");
        _completedObj = node.Find("FrontContent/Completed");
        _buyBtnObj = node.Find("FrontContent/BuyButton");
        _packageImage = node.Find("FrontContent/Package")?.GetComponent<Image>();
        _seriesTagImage = node.Find("FrontContent/SeriesTag")?.GetComponent<Image>();
        _currencyImage = node.Find("FrontContent/BuyButton/Currency")?.GetComponent<Image>();
        _priceText = node.Find("FrontContent/BuyButton/Price")?.GetComponent<Text>();
        _packageCountText = node.Find("FrontContent/Count")?.GetComponent<Text>();
        _packageLevelText = node.Find("FrontContent/Level")?.GetComponent<Text>();
        _unlockText = node.Find("Locked/UnlockText")?.GetComponent<Text>();
        _buyBtnObj?.GetComponent<Button>()?.OnClick.AddListener(OnBuyBtnClick);
        _completedObj?.GetComponent<Button>()?.OnClick.AddListener(OnCompletedBtnClick);
    }

    public Node Node { get; }
    public int SlotIndex => _slotIndex;
    public DailyDuelSlotData? SlotData => _slotData;
    public bool IsLocked => _isLocked;
    /// <summary>
    /// Reads the front content, not the card base: during a flip it stays false until the card has
    /// opened to full width again.
    /// </summary>
    public bool IsFaceUp => _frontUIContent?.ActiveSelf ?? false;
    /// <summary>
    /// Also true while the lock animation runs, and during the delay before either animation, since
    /// the delay is part of the sequence.
    /// </summary>
    public bool IsFlipping => _flipSequence is { IsActive: true, IsComplete: false };
    /// <summary>
    /// Tells only whether the button itself is switched on. InitItem decides that before the flip,
    /// so it can be true while the card is still face down.
    /// </summary>
    public bool IsBuyable => _buyBtnObj?.ActiveSelf ?? false;
    public bool IsPurchasedShown => _purchasedObj?.ActiveSelf ?? false;
    public bool IsCompletedShown => _completedObj?.ActiveSelf ?? false;
    public string UnlockText => _unlockText?.Value ?? string.Empty;
    public Vector2 LockScale => _lockedObj?.Scale ?? Vector2.Zero;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void InitItem(int slotIndex, DailyDuelSlotData slotData, DailyDuelView parentView, bool needAnimation)
    {
        _slotIndex = slotIndex;
        _slotData = slotData;
        _parentView = parentView;
        _isLocked = false;
        _needAnimation = needAnimation;
        InitDisplay();
    }

    /// <summary>
    /// Picks the starting side first, then fills in the content even when it is hidden, so that the
    /// flip uncovers a finished front.
    /// </summary>
    private void InitDisplay()
    {
        if (_slotData == null) return;
        if (_needAnimation) ResetToBackState();
        else SetToFrontState();
        SetPackageImage();
        SetSeriesTag();
        SetPriceText();
        SetPackageCountText();
        SetPackageLevelText();
        UpdateDisplayState();
    }

    /// <summary>
    /// Stops the running sequence before resetting anything, as its next step would otherwise
    /// overwrite the scales set here. The content is left at scale 0, from which the flip grows it.
    /// </summary>
    private void ResetToBackState()
    {
        StopFlipAnimation();
        _backObj?.SetActive(true);
        _frontCardBase?.SetActive(false);
        _frontUIContent?.SetActive(false);
        if (_lockedObj != null) { _lockedObj.SetActive(false); _lockedObj.Scale = Vector2.One; }
        if (_frontUIContent != null) _frontUIContent.Scale = new Vector2(ContentScaleStart, ContentScaleStart);
        Node.Rotation = 0f;
        Node.Scale = Vector2.One;
    }

    private void SetToFrontState()
    {
        StopFlipAnimation();
        _backObj?.SetActive(false);
        _frontCardBase?.SetActive(true);
        _frontUIContent?.SetActive(true);
        _lockedObj?.SetActive(false);
        if (_lockedObj != null) _lockedObj.Scale = Vector2.One;
        if (_frontUIContent != null) _frontUIContent.Scale = Vector2.One;
        Node.Rotation = 0f;
        Node.Scale = Vector2.One;
    }

    private void SetPackageImage()
    {
        if (_packageImage != null && _slotData != null) UIUtils.ReplaceImageAtlasInModules(_packageImage, CardUtils.GetBigCardPackageImage(_slotData.PackageId));
    }

    /// <summary>
    /// Special offers carry no series tag, and neither does a pack whose row is missing.
    /// </summary>
    private void SetSeriesTag()
    {
        if (_seriesTagImage == null || _slotData == null) return;
        var row = PackageRow(_slotData.PackageId);
        bool show = !_slotData.IsSpecial && row != null;
        _seriesTagImage.Node.SetActive(show);
        if (show) CardUtils.SetCardSeriesIcon(_seriesTagImage, row!.SeriesID);
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign independent of the device's language. Every
    /// currency other than Gem gets the gold icon.
    /// </summary>
    private void SetPriceText()
    {
        if (_slotData == null) return;
        if (_priceText != null) _priceText.Value = _slotData.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIUtils.ReplaceImageAtlasInModules(_currencyImage, _slotData.CurrencyType == CurrencyType.Gem ? "Common/icon-gam1" : "Common/icon-gold");
    }

    private void SetPackageCountText()
    {
        if (_packageCountText != null && _slotData != null) _packageCountText.Value = LanguageNumbers.Times(_slotData.PackageCount);
    }

    private void SetPackageLevelText()
    {
        if (_packageLevelText != null && _slotData != null) _packageLevelText.Value = "Lv." + _slotData.PackageLevel;
    }

    /// <summary>
    /// Completion is tested before purchase, so a bought pack whose cards are all collected shows
    /// as completed, not as purchased.
    /// </summary>
    private void UpdateDisplayState()
    {
        if (_slotData == null) return;
        if (CheckPackageCompleted()) SetCompletedState();
        else if (_slotData.IsPurchased) SetPurchasedState();
        else SetBuyableState();
    }

    public bool CheckPackageCompleted() => CheckPackageCompleted(_slotData);

    /// <summary>
    /// A special slot is measured by the super pack check, which looks at golden cards; other slots
    /// use the normal one. Without a slot or the pack component the answer is false, so the offer
    /// counts as not completed.
    /// </summary>
    public static bool CheckPackageCompleted(DailyDuelSlotData? slot)
    {
        var packs = GameEntry.CardPackage;
        if (slot == null || packs == null) return false;
        return slot.IsSpecial ? packs.IsSuperPackageFullyCollected(slot.PackageId) : packs.IsPackageFullyCollected(slot.PackageId);
    }

    private void SetCompletedState()
    {
        _completedObj?.SetActive(true);
        _purchasedObj?.SetActive(false);
        _buyBtnObj?.SetActive(false);
    }

    /// <summary>
    /// Changes the display only; the slot's IsPurchased is left as it is, and that flag is what
    /// blocks another buy click.
    /// </summary>
    public void SetPurchasedState()
    {
        _purchasedObj?.SetActive(true);
        _completedObj?.SetActive(false);
        _buyBtnObj?.SetActive(false);
    }

    private void SetBuyableState()
    {
        _buyBtnObj?.SetActive(true);
        _purchasedObj?.SetActive(false);
        _completedObj?.SetActive(false);
    }

    /// <summary>
    /// Dropping the slot data disables both click handlers. With needAnimation the lock is active
    /// but at scale 0, invisible until PlayLockedAnimation grows it; without it the lock appears at
    /// full size at once.
    /// </summary>
    public void SetLocked(int unlockLevel, bool needAnimation)
    {
        _isLocked = true;
        _slotData = null;
        _needAnimation = needAnimation;
        StopFlipAnimation();
        _backObj?.SetActive(true);
        _frontCardBase?.SetActive(false);
        _frontUIContent?.SetActive(false);
        if (_lockedObj != null)
        {
            _lockedObj.SetActive(true);
            _lockedObj.Scale = needAnimation ? Vector2.Zero : Vector2.One;
        }
        Node.Rotation = 0f;
        Node.Scale = Vector2.One;
        CardUILocalization.Bind(_unlockText, "UI/LoveDiamondShopView/Unlock", unlockLevel);
        _buyBtnObj?.SetActive(false);
        _purchasedObj?.SetActive(false);
        _completedObj?.SetActive(false);
    }

    /// <summary>
    /// Runs in three parts after the delay: squeeze the width to 0, open it again, then grow the
    /// content. With a delay of 0.3, the sides are swapped at 0.4, the card is open at 0.5 and
    /// onComplete follows at 0.7.
    /// </summary>
    public void PlayFlipAnimation(float delay, Action? onComplete)
    {
        var tweens = Tweens;
        StopFlipAnimation();
        _backObj?.SetActive(true);
        _frontCardBase?.SetActive(false);
        _frontUIContent?.SetActive(false);
        if (_frontUIContent != null) _frontUIContent.Scale = new Vector2(ContentScaleStart, ContentScaleStart);
        Node.Scale = Vector2.One;
        if (tweens == null)
        {
            ShowFace();
            if (_frontUIContent != null) _frontUIContent.Scale = Vector2.One;
            onComplete?.Invoke();
            return;
        }
        var seq = tweens.Sequence();
        if (delay > 0) seq.AppendInterval(delay);
        seq.Append(tweens.To(() => Node.Scale.X, v => Node.Scale = new Vector2(v, 1f), 0f, FlipDuration / 2f).SetEase(Ease.Linear).SetTarget(Node));
        // The sides are swapped at zero width, the one moment when the change cannot be seen.
        seq.AppendCallback(ShowFace);
        seq.Append(tweens.To(() => Node.Scale.X, v => Node.Scale = new Vector2(v, 1f), 1f, FlipDuration / 2f).SetEase(Ease.Linear).SetTarget(Node));
        // The content is switched on at scale 0 once the card is fully open, so it pops in by
        // itself instead of being stretched along with the card. OutBack carries it slightly past
        // full size before it settles.
        seq.AppendCallback(() => _frontUIContent?.SetActive(true));
        if (_frontUIContent is { } content)
            seq.Append(tweens.To(() => content.Scale.X, v => content.Scale = new Vector2(v, v), 1f, ScaleDuration).SetEase(Ease.OutBack).SetTarget(content));
        seq.OnComplete(() => onComplete?.Invoke());
        _flipSequence = seq;
    }

    private void ShowFace()
    {
        _backObj?.SetActive(false);
        _frontCardBase?.SetActive(true);
    }

    /// <summary>
    /// Only scales the lock, so SetLocked must have switched it on before. Without a tween runner
    /// the lock jumps to full size and onComplete is called immediately, so a caller waiting for it
    /// still continues.
    /// </summary>
    public void PlayLockedAnimation(float delay, Action? onComplete)
    {
        var tweens = Tweens;
        StopFlipAnimation();
        if (_lockedObj == null || tweens == null)
        {
            if (_lockedObj != null) _lockedObj.Scale = Vector2.One;
            onComplete?.Invoke();
            return;
        }
        var locked = _lockedObj;
        locked.Scale = Vector2.Zero;
        var seq = tweens.Sequence();
        if (delay > 0) seq.AppendInterval(delay);
        seq.Append(tweens.To(() => locked.Scale.X, v => locked.Scale = new Vector2(v, v), 1f, 0.2f).SetEase(Ease.OutQuad).SetTarget(locked));
        seq.OnComplete(() => onComplete?.Invoke());
        _flipSequence = seq;
    }

    public void StopFlipAnimation()
    {
        _flipSequence?.Kill();
        _flipSequence = null;
    }

    /// <summary>
    /// Completion is worked out afresh at the click, because the collection may have been filled
    /// since the card was drawn.
    /// </summary>
    public void OnBuyBtnClick()
    {
        if (_isLocked || _slotData == null || _slotData.IsPurchased || CheckPackageCompleted() || _parentView == null) return;
        _parentView.PurchaseSlot(_slotIndex, _slotData, this);
    }

    public void OnCompletedBtnClick()
    {
        if (_slotData == null) return;
        int packageId = _slotData.PackageId;
        // For a special offer the message names the normal pack of the same level; if that lookup
        // gives no positive id, the offer's own pack is named.
        if (_slotData.IsSpecial && GameEntry.CardPackage.GetNormalPackageIdByLevel(_slotData.PackageLevel) is int normal and > 0) packageId = normal;
        if (PackageRow(packageId) is { } row)
            MessageView.ShowMessage(string.Format(PackLook.L("UI/DailyDuelView/CollectCompleted"), PackLook.L(row.CardPackageName)), false, 0f);
    }

    private static CardPackageInfo? PackageRow(int id) => CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(id);
}

/*
 * Shows one owned card enlarged and lets the player like it, turn it golden, zoom it or page
 * through the favourites. OnOpen reads the user data and SetupCardData resets the form for one
 * card, a path that paging reuses through ShowIndex. The shared state is the shown card's id, its
 * place in the favourites and the flags for zoom, finished upgrade and stale favourites. An
 * upgrade runs from OnGoldCardButtonClick through EnterUpgradeCard to ShowContinue, which unlocks
 * the continue button. The favourites form must be marked with MarkNeedRefresh before RefreshList,
 * which returns at once without the mark.
 */
using Game.Services;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Cards.Model;
using Game.Cards.Seams;
using Game.Cards.Widgets;
using Game.Core;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Cards.Details;

/// <summary>
/// The detail of an owned card: the card large, its power and skill, like, the golden upgrade for gems with
/// its celebration, full-screen zoom, the picture-only switch, picture saving, and paging through the
/// favourites when it was opened from them.
/// </summary>
public sealed class CheckCardView : UGuiForm, IGuideTargetProvider
{
    public static readonly Vector2 CardDefaultPos = new(0, -247);
    public const float CardDefaultScale = 1.5f;

    private CardDetailParts? _parts;
    private Node? _objCloseButton, _objContinueButton, _objShowFrame, _objHideFrame, _fullScreenCloseBtn;
    private Node? _switchBtnObj, _prevBtnObj, _nextBtnObj, _rightBannerObj;
    private Sequence? _tweenUpgrade;
    private int _cardID;
    /// <summary>
    /// False from SetupCardData until ShowContinue, so the continue button can close the form only
    /// after an upgrade has ended.
    /// </summary>
    private bool _canClickBG;
    private int _currentImageId;
    private bool _isFullScreen;
    private bool _isFromFavoriteView;
    private List<PlayerCardData>? _favoriteCardList;
    /// <summary>
    /// Place in _favoriteCardList, and 0 when there is no list. After an unlike and a reload it no
    /// longer names the shown card but the slot that card used to fill, which the paging methods
    /// rely on.
    /// </summary>
    private int _currentIndex;
    private FavoriteView? _favoriteView;
    /// <summary>
    /// Set by an unlike and cleared by the next paging step, which reloads the list; if no paging
    /// follows, OnClickClose passes it on to the favourites form.
    /// </summary>
    private bool _needRefreshFavorite;

    public int CardID => _cardID;
    public int CurrentIndex => _currentIndex;
    public bool IsFullScreen => _isFullScreen;
    public bool CanClickBG => _canClickBG;
    /// <summary>
    /// Uses ActiveInHierarchy, so the arrow also counts as hidden while its parent switch is off,
    /// as in full screen or during an upgrade.
    /// </summary>
    public bool PrevShown => _prevBtnObj?.ActiveInHierarchy == true;
    public bool NextShown => _nextBtnObj?.ActiveInHierarchy == true;
    public bool GoldShown => _parts?.GoldItemObj?.ActiveSelf == true;
    public bool GoldButtonGrey => _parts?.GoldButtonGrey == true;
    public CardItem? Card => _parts?.Card;
    public Node? GoldBtn => _parts?.GoldBtnObj;

    /// <summary>The gold button, which the gold-card guide points at.</summary>
    public Node? FindGuideTarget(string name) => name == nameof(GoldBtn) ? GoldBtn : null;

    private static IGuideState? Guide => CardGameEntryBase.UI?.Host.Components.OfType<IGuideState>().FirstOrDefault();
    private static bool IsGoldCardGuide => Guide?.IsGoldCardGuide == true;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _parts = new CardDetailParts(Node);
        _objCloseButton = FindNode("CloseButton");
        _objContinueButton = FindNode("ContinueButton");
        _objShowFrame = FindNode("RightBanner/ShowFrameButton");
        _objHideFrame = FindNode("RightBanner/HideFrameButton");
        _fullScreenCloseBtn = FindNode("FullScreenCloseButton");
        _switchBtnObj = FindNode("Switch");
        _prevBtnObj = FindNode("Switch/PrevButton");
        _nextBtnObj = FindNode("Switch/NextButton");
        _rightBannerObj = FindNode("RightBanner");
        AddButtonListener("CloseButton", OnClickClose);
        AddButtonListener("Switch/PrevButton", OnPrevBtnClick);
        AddButtonListener("Switch/NextButton", OnNextBtnClick);
        AddButtonListener("Gold/GoldButton", OnGoldCardButtonClick);
        AddButtonListener("ContinueButton", OnUpgradeContinueButtonClick);
        AddButtonListener("RightBanner/ShowFrameButton", OnOnlyCardButtonClick);
        AddButtonListener("RightBanner/HideFrameButton", OnOnlyCardButtonClick);
        AddButtonListener("RightBanner/DownloadButton", OnDownLoadBtnClick);
        AddButtonListener("RightBanner/ZoomButton", OnZoomInBtnClick);
        AddButtonListener("FullScreenCloseButton", OnFullScreenCloseBtnClick);
        AddButtonListener("LikeButton", OnLikeBtnClick);
    }

    /// <summary>
    /// The card draws above the form's other parts, the upgrade's sparkle above the card and the full-screen close
    /// above both. Set from the form's depth each time, so a form that moves in its group keeps the same layering.
    /// </summary>
    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // With a form depth of 10 the card sorts at 12, the sparkle at 13 and the full-screen
        // close button at 15.
        int card = Depth + 2;
        Sort(_parts?.Card?.Node, card);
        Sort(_parts?.Effects.Effect(3)?.Node, card + 1);
        Sort(_fullScreenCloseBtn, card + 3);
    }

    private static void Sort(Node? node, int order)
    {
        if (node == null) return;
        node.OverrideSorting = true;
        node.SortingOrder = order;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // OnClose does not stop the effects, so whatever an earlier upgrade left playing is
        // cleared before the new card shows.
        _parts?.Effects.StopAll();
        PlayerCardData? card;
        if (userData is FavoriteCheckCardData fav)
        {
            _isFromFavoriteView = true;
            _favoriteCardList = fav.FavoriteCardList;
            _currentIndex = fav.CurrentIndex;
            _favoriteView = fav.FavoriteView;
            card = fav.CardData;
        }
        else
        {
            // Clears what an earlier opening from the favourites may have left, so paging and
            // closing cannot act on that old list or form.
            _isFromFavoriteView = false;
            _favoriteCardList = null;
            _currentIndex = 0;
            _favoriteView = null;
            card = userData as PlayerCardData;
        }
        _needRefreshFavorite = false;
        SetupCardData(card);
        UpdateSwitchButtons();
        _rightBannerObj?.SetActive(true);
    }

    private void SetupCardData(PlayerCardData? card)
    {
        var parts = _parts!;
        if (card == null) return;
        // A celebration still running would write its own card's picture, attack and power over
        // the card set up here.
        _tweenUpgrade?.Kill();
        _cardID = card.CardId;
        if (parts.Card is { } item)
        {
            // Set directly rather than tweened, so a card left at its zoomed place and size starts
            // again from the default layout.
            item.Node.AnchoredPosition = CardDefaultPos;
            item.Node.Scale = new Vector2(CardDefaultScale, CardDefaultScale);
            item.SetData(card);
        }
        parts.GemBarObj?.SetActive(true);
        _objCloseButton?.SetActive(true);
        _objContinueButton?.SetActive(false);
        _canClickBG = false;
        _currentImageId = card.ImageId;
        parts.UpdateLikeState(_cardID);
        GameEntry.Analytics.OnShowCardinfo(_currentImageId.ToString(CultureInfo.InvariantCulture), _cardID);
        SetUpgradeToGodBtn();
        parts.PowerObj?.SetActive(true);
        parts.SetPower(card.CombatPower);
        parts.SetSkill(card.SkillId);
        UpdateOnlyCardMode();
        _isFullScreen = false;
        _fullScreenCloseBtn?.SetActive(false);
    }

    private void UpdateSwitchButtons()
    {
        _switchBtnObj?.SetActive(_isFromFavoriteView);
        if (_favoriteCardList == null) return;
        // In a list of three, index 0 shows only the next arrow, index 1 shows both and index 2
        // shows only the previous one.
        _prevBtnObj?.SetActive(_currentIndex > 0);
        _nextBtnObj?.SetActive(_currentIndex < _favoriteCardList.Count - 1);
    }

    /// <summary>
    /// Derives the block from the current card and guide state, so it also serves after a zoom and
    /// as the callback handed to the gem offer.
    /// </summary>
    private void SetUpgradeToGodBtn() => _parts?.SetGoldBlock(_cardID, IsGoldCardGuide);

    private void UpdateOnlyCardMode()
    {
        // The show and hide buttons are two faces of one toggle with the same click handler, so
        // exactly one is switched on; a missing card counts as framed.
        bool only = _parts?.Card?.IsOnlyCardMode == true;
        _objShowFrame?.SetActive(!only);
        _objHideFrame?.SetActive(only);
    }

    public void OnOnlyCardButtonClick()
    {
        if (_parts?.Card is not { } card) return;
        if (card.IsOnlyCardMode) card.ExitOnlyPictureMode();
        else card.EnterOnlyPictureMode();
        UpdateOnlyCardMode();
    }

    public void OnLikeBtnClick()
    {
        if (_parts == null) return;
        bool liked = _parts.ToggleLike(_cardID, _currentImageId);
        // Only an unlike makes the list stale. Liking the card again leaves the mark set, which
        // merely costs a reload of an unchanged list.
        if (!liked && _isFromFavoriteView) _needRefreshFavorite = true;
    }

    private bool RefreshFavoriteListIfNeeded()
    {
        // The result tells the caller whether the list was replaced, and ShowIndex then redraws
        // the favourites form. If paging stops early instead, the form keeps its mark and
        // OnClickClose's RefreshList uses it up.
        if (!_needRefreshFavorite) return false;
        _needRefreshFavorite = false;
        _favoriteCardList = CardDetailParts.Favorites?.GetFavoriteCardList() ?? new List<PlayerCardData>();
        _favoriteView?.MarkNeedRefresh();
        return true;
    }

    /// <summary>
    /// Gives -1 when the shown card has left the list, which happens once it was unliked and the
    /// list reloaded.
    /// </summary>
    private int FindCardIndexInList(int cardId) => _favoriteCardList?.FindIndex(c => c.CardId == cardId) ?? -1;

    public void OnPrevBtnClick()
    {
        if (!_isFromFavoriteView || _favoriteCardList == null) return;
        bool refreshed = RefreshFavoriteListIfNeeded();
        // Must be read after the refresh, which puts a new list in the field. It cannot be null
        // here, because the refresh falls back to an empty list.
        var list = _favoriteCardList!;
        // Searching by id keeps the step right after a reload. If C is unliked at index 2 of A, B,
        // C, D, the list becomes A, B, D and C is not found, so the step goes from the remembered
        // index 2 to 1, which is B.
        int index = FindCardIndexInList(_cardID);
        int next;
        if (index >= 0)
        {
            if (index == 0) return;
            next = index - 1;
        }
        else if (_currentIndex - 1 >= 0 && _currentIndex <= list.Count) next = _currentIndex - 1;
        else if (list.Count == 0) return;
        else next = 0;
        ShowIndex(next, refreshed);
    }

    public void OnNextBtnClick()
    {
        if (!_isFromFavoriteView || _favoriteCardList == null) return;
        bool refreshed = RefreshFavoriteListIfNeeded();
        var list = _favoriteCardList!;
        // When the unliked card is gone, its successor has moved into its slot: with C removed
        // from A, B, C, D, the remembered index 2 already holds D and is used without adding one.
        // If the removed card was the last, the index lies past the end and the new last entry is
        // shown.
        int index = FindCardIndexInList(_cardID);
        int next;
        if (index >= 0)
        {
            if (index >= list.Count - 1) return;
            next = index + 1;
        }
        else if (_currentIndex >= list.Count)
        {
            if (list.Count == 0) return;
            next = list.Count - 1;
        }
        else next = _currentIndex;
        ShowIndex(next, refreshed);
    }

    private void ShowIndex(int index, bool refreshed)
    {
        if (_favoriteCardList == null || index < 0 || index >= _favoriteCardList.Count) return;
        // Stored before UpdateSwitchButtons runs, since the arrows are worked out from this index
        // and the possibly reloaded list.
        _currentIndex = index;
        SetupCardData(_favoriteCardList[index]);
        UpdateSwitchButtons();
        if (refreshed) _favoriteView?.RefreshList();
    }

    public void OnClickClose()
    {
        if (_isFromFavoriteView && _favoriteView != null)
        {
            // Needed for an unlike with no paging after it. RefreshList is called either way,
            // because an earlier paging step may have left the form marked.
            if (_needRefreshFavorite) _favoriteView.MarkNeedRefresh();
            _favoriteView.RefreshList();
        }
        Close(true);
    }

    public void OnZoomInBtnClick()
    {
        if (_isFullScreen || _parts?.Card is not { } card) return;
        _isFullScreen = true;
        // Zooming always starts from the framed card, and leaving full screen does not bring the
        // picture-only mode back.
        if (card.IsOnlyCardMode) { card.ExitOnlyPictureMode(); UpdateOnlyCardMode(); }
        _fullScreenCloseBtn?.SetActive(true);
        float scale = CalculateFullScreenScale();
        MoveCard(Vector2.Zero, scale);
        _parts.GemBarObj?.SetActive(false);
        _objCloseButton?.SetActive(false);
        _parts.GoldItemObj?.SetActive(false);
        _parts.SkillObj?.SetActive(false);
        _parts.PowerObj?.SetActive(false);
        _rightBannerObj?.SetActive(false);
        _switchBtnObj?.SetActive(false);
    }

    public float CalculateFullScreenScale()
    {
        var card = _parts?.Card?.Node;
        // A card without a positive size would lead to a division by zero, so the scale falls back
        // to 1.
        if (card == null || card.SizeDelta.X <= 0 || card.SizeDelta.Y <= 0) return 1f;
        var size = Node.LocalRect.Size;
        // The smaller ratio keeps the whole card visible. A 600 by 900 card in a 1080 by 1920 form
        // gives 1.8 and about 2.13, so 1.8 is used and the card fills the width.
        return MathF.Min(size.X / card.SizeDelta.X, size.Y / card.SizeDelta.Y);
    }

    public void OnFullScreenCloseBtnClick()
    {
        if (!_isFullScreen) return;
        _isFullScreen = false;
        _fullScreenCloseBtn?.SetActive(false);
        MoveCard(CardDefaultPos, CardDefaultScale);
        _parts?.GemBarObj?.SetActive(true);
        _objCloseButton?.SetActive(true);
        // The gold block is worked out again instead of simply switched on, as it depends on the
        // card and the guide; the switch buttons below likewise return only for a card opened from
        // the favourites.
        SetUpgradeToGodBtn();
        _parts?.SkillObj?.SetActive(true);
        _parts?.PowerObj?.SetActive(true);
        _rightBannerObj?.SetActive(true);
        UpdateOnlyCardMode();
        UpdateSwitchButtons();
    }

    private void MoveCard(Vector2 pos, float scale)
    {
        if (_parts?.Card?.Node is not { } node) return;
        // Without a tween runner the card jumps straight to its final place, so zooming still
        // works.
        if (UIRuntime.Engine?.Tweens is not { } tweens) { node.AnchoredPosition = pos; node.Scale = new Vector2(scale, scale); return; }
        // Both tweens carry this form as their target, which is how OnClose finds and stops them.
        node.TweenAnchoredPosition(tweens, pos, 0.3f).SetEase(Ease.OutCubic).SetUnscaled().SetTarget(this);
        node.TweenScale(tweens, scale, 0.3f).SetEase(Ease.OutCubic).SetUnscaled().SetTarget(this);
    }

    public void OnDownLoadBtnClick() => Game.Cards.Views.CardScreens.OpenIfBuilt(UIFormId.CardDownloadView, _cardID);

    public void OnGoldCardButtonClick()
    {
        var cards = GameEntry.CardData;
        // A tap during a running celebration is ignored, so the card cannot be sent for a second
        // upgrade.
        if (cards == null || _tweenUpgrade is { IsActive: true, IsComplete: false }) return;
        bool ok;
        // The guide's upgrade goes through the free call; otherwise CardToGold decides. Either one
        // returning false leads to the gem offer below.
        if (IsGoldCardGuide)
        {
            GameEntry.Analytics.OnNoviceGuide(5, "5_4");
            ok = cards.CardToGoldFree(_cardID);
        }
        else ok = cards.CardToGold(_cardID);
        if (ok) EnterUpgradeCard(_cardID);
        else GameEntry.Get<INotEnoughGemOffer>(GameComponentSlots.Shop).ShowNotEnoughGem(SetUpgradeToGodBtn);
    }

    private void EnterUpgradeCard(int newCardID)
    {
        if (IsGoldCardGuide) GameEntry.Analytics.OnNoviceGuide(5, "5_5");
        GameEntry.Analytics.OnUpgradeGoldencard(newCardID);
        CardGameEntryBase.Sound.PlaySound(SoundID.UpgradeGoldCard);
        var parts = _parts!;
        // The power display is left on, because the celebration updates it once the card has
        // turned golden.
        parts.GemBarObj?.SetActive(false);
        _objCloseButton?.SetActive(false);
        parts.GoldItemObj?.SetActive(false);
        parts.SkillObj?.SetActive(false);
        _rightBannerObj?.SetActive(false);
        _switchBtnObj?.SetActive(false);
        var data = GameEntry.CardData.GetPlayerCardData(newCardID);
        var row = CardGameEntryBase.DataTable?.GetDataTable<Game.Core.DataTables.Rows.CardInfo>()?.GetDataRow(newCardID);
        var card = parts.Card;
        var tweens = UIRuntime.Engine?.Tweens;
        // The upgrade has already been made, so a missing part only skips the celebration. The
        // close button is hidden by now, and ShowContinue gives the player the way out.
        if (data == null || row == null || card == null || tweens == null) { ShowContinue(); return; }
        var scale = new Vector2(CardDefaultScale, CardDefaultScale);
        parts.Effects.Play(1);
        _tweenUpgrade = CheckFightCardView.CelebrateUpgrade(tweens, card.Node, scale, card, row.BaseAttack, data.Attack, () =>
        {
            // Runs while the card is shrunk to a tenth of its size, which covers the change of
            // face. The top text then goes back to the base attack, where the count-up begins.
            card.SetData(newCardID, true);
            if (card.TopText is { } t) t.Value = row.BaseAttack.ToString(CultureInfo.InvariantCulture);
        }, () =>
        {
            parts.SetPower(data.CombatPower);
            parts.ShowUpgraded();
        }, ShowContinue);
    }

    private void ShowContinue()
    {
        _objContinueButton?.SetActive(true);
        _canClickBG = true;
        // The favourites form is refreshed now rather than on closing, because the continue button
        // closes through Close directly and skips OnClickClose.
        if (_isFromFavoriteView && _favoriteView != null)
        {
            _favoriteView.MarkNeedRefresh();
            _favoriteView.RefreshList();
        }
    }

    public void OnUpgradeContinueButtonClick()
    {
        if (_canClickBG) Close(true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        _tweenUpgrade?.Kill();
        _tweenUpgrade = null;
        // Stops the zoom tweens only; the celebration has the card as its target and is killed
        // through its own field above.
        UIRuntime.Engine?.Tweens.Kill(this);
        // Leaves the picture-only mode so that the next opening starts with the framed card.
        _parts?.Card?.ExitOnlyPictureMode();
        _parts?.Card?.ReleasePicture();
    }
}

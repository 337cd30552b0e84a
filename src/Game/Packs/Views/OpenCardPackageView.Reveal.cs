using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Pictures;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Core.DataTables.Rows;
using Game.UI.Fly;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>The card-by-card reveal: next card, its tags and tips, the swipe that moves it out.</summary>
public sealed partial class OpenCardPackageView
{
    private void TryShowNextCard()
    {
        _curCardIndex++;
        if (_curCardIndex < _displayCardDataList.Count) ShowNextCard();
        else EnterState(OpenCardPackageState.Finish);
    }

    private void ShowNextCard()
    {
        _canMoveCard = false;
        _curCardData = _displayCardDataList[_curCardIndex];
        _curCardInfo = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(_curCardData.CardId);
        _curCardItem = _cardItems[_curCardItemIndex];
        _curCardItemIndex = (_curCardItemIndex + 1) % _cardItems.Count;
        if (_curCardItem.CardId != _curCardData.CardId) _curCardItem.SetData(_curCardData.CardId, _curCardData.IsGoldCard);
        _curCardItem.CacheTransform.AnchoredPosition = OpenCardPackageCardItem.RestPosition;
        _curCardItem.CacheTransform.SetActive(true);
        if (_curCardInfo != null) PreloadCardIdleVideo(Constant.IsDeepLink ? _curCardInfo.ImageId : _curCardInfo.GuardImageId);
        int quality = _curCardInfo?.CardQuality ?? 1;
        if (_curCardData.IsNew && quality >= (int)CardQualityType.Epic)
        {
            _curCardItem.ShowBack();
            ShowTapTips();
            PackOpeningEffects.Play(_effects?.CardBack(quality >= (int)CardQualityType.Legendary ? 1 : 0));
        }
        else
        {
            _curCardItem.ShowFont();
            ShowCardTag();
        }
        SetNextCardData();
    }

    private void SetNextCardData()
    {
        int next = _curCardIndex + 1;
        if (next < _displayCardDataList.Count)
            _cardItems[_curCardItemIndex].SetData(_displayCardDataList[next].CardId, _displayCardDataList[next].IsGoldCard);
    }

    private void ShowTapTips()
    {
        if (_curCardItem == null) return;
        var item = _curCardItem;
        item.OnCardClickCallback = () =>
        {
            _tapTips?.SetActive(false);
            item.OnCardClickCallback = null;
        };
        item.OnCardRotateFinishCallback = () =>
        {
            _effects?.StopCardBack();
            PackOpeningEffects.Play(_effects?.HighQuality);
            _highQualityStep?.Kill();
            _highQualityStep = Tweens?.DelayedCall(0.5f, ShowCardTag);
            if (_highQualityStep == null) ShowCardTag();
        };
        _tapTips?.SetActive(true);
    }

    private void ShowCardTag()
    {
        if (_curCardItem == null || _curCardData == null) return;
        ShowCardEffect(_curCardInfo?.CardQuality ?? 1);
        _curCardItem.OnCardRotateFinishCallback = null;
        if (_curCardData.IsNew) PackLook.Play(SoundID.OpenNewCard);
        ShowCardPower();
        TryShowCardQualityTween();
        var item = _curCardItem;
        var data = _curCardData;
        float delay;
        // The green-screen backdrop films the card alone: no labels and no tips.
        if (GameEntry.Picture?.IsGreenBackgroundModel() == true) delay = 0.3f;
        else
        {
            delay = 0.6f;
            Replace(ref _showCardNewTween, 0.3f, () => item.ShowCardNewTween(data.IsNew));
            // An opening saved before skill-less cards stopped being flagged still carries the flag for them.
            if (data.IsNewSkill && HasSkillTip(_curCardInfo))
            {
                Replace(ref _showFirstSkillTipTween, 0.6f, ShowFirstSkillTip);
                delay = 0.9f;
            }
            if (data.IsFirstDuplicate)
            {
                Replace(ref _showFirstDuplicateTipTween, delay, ShowFirstDuplicateTip);
                delay += 0.3f;
            }
        }
        Replace(ref _showCardStateTween, delay, () =>
        {
            _showCardTimer = 0;
            _state = OpenCardPackageState.ShowCard;
            _canMoveCard = true;
            OnCardTweenFinish();
        });
        ShowCardQualityImage(_curCardInfo?.CardQuality ?? 1);
    }

    // Rarer cards get bigger sparks and a richer frame shimmer.
    private void ShowCardEffect(int quality)
    {
        PackLook.Play(SoundID.OpenCardEffect);
        var (sparks, frame) = quality switch
        {
            (int)CardQualityType.Rare => (0, 1),
            (int)CardQualityType.Epic => (1, 2),
            (int)CardQualityType.Legendary => (2, 3),
            _ => (0, 0),
        };
        PackOpeningEffects.Play(_effects?.GetCard(sparks));
        PackOpeningEffects.Play(_effects?.CardFrame(frame));
    }

    private static void Replace(ref Tween? handle, float delay, Action action)
    {
        handle?.Kill();
        handle = Tweens?.DelayedCall(delay, action);
        if (handle == null) action();
    }

    private void ShowCardPower()
    {
        if (_cardPower == null || _curCardInfo == null || _curCardData == null) return;
        _cardPower.SetActive(true);
        int attack = _curCardData.IsGoldCard ? _curCardInfo.GoldCardAttack : _curCardInfo.BaseAttack;
        if (_cardPower.GetComponent<Text>() is { } text)
            text.Value = CardDataUtil.GetCardCombatPower(attack, (SkillType)_curCardInfo.SkillId).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void TryShowCardQualityTween()
    {
        if (_rarityBadge == null) return;
        int quality = _curCardInfo?.CardQuality ?? 1;
        if (quality < 2) { _rarityBadge.SetActive(false); return; }
        string badge = quality switch
        {
            (int)CardQualityType.Epic => "Common/rarity-epic",
            (int)CardQualityType.Legendary => "Common/rarity-legend",
            _ => "Common/rarity-rare",
        };
        UIUtils.ReplaceImageAtlasInModules(_rarityBadge.GetComponent<Image>(), badge);
        _rarityBadge.Scale = Vector2.Zero;
        _rarityBadge.SetActive(true);
        if (Tweens is { } t) _rarityBadge.TweenScale(t, 1f, 0.3f);
        else _rarityBadge.Scale = Vector2.One;
    }

    private void ShowCardQualityImage(int quality)
    {
        if (_stars == null) return;
        // Rare, epic and legendary cards light every star, in their quality's colour; others none.
        string? sprite = quality switch
        {
            (int)CardQualityType.Legendary => "CardPackage/star-yellow",
            (int)CardQualityType.Epic => "CardPackage/star_purple",
            (int)CardQualityType.Rare => "CardPackage/star-white",
            _ => null,
        };
        for (int i = 0; i < 3; i++)
            if (_stars.Find("Star" + i) is { } star)
            {
                star.SetActive(sprite != null);
                if (sprite != null) UIUtils.ReplaceImageAtlasInModules(star.GetComponent<Image>(), sprite);
            }
    }

    private static bool HasSkillTip(CardInfo? card) => card != null && !string.IsNullOrEmpty(CardUtils.GetCardSkillDescription(card.SkillId));

    private void ShowFirstSkillTip()
    {
        if (_skillTip == null || _curCardInfo == null) return;
        if (_skillTip.Find("Text")?.GetComponent<Text>() is { } text) text.Value = PackLook.L(CardUtils.GetCardSkillDescription(_curCardInfo.SkillId));
        CardUtils.SetCardSkillIcon(_skillTip.Find("Icon")?.GetComponent<Image>(), _curCardInfo.SkillId);
        _skillTip.SetActive(true);
    }

    private void ShowFirstDuplicateTip()
    {
        if (_duplicateTip == null || !CardDataUtil.IsFirstDuplicateCard()) return;
        if (_duplicateTip.Find("Text")?.GetComponent<Text>() is { } text && _curCardData != null) text.Value = "+" + _curCardData.AddGold;
        _duplicateTip.SetActive(true);
        CardDataUtil.SetDuplicateCardShown();
    }

    private void HideCardTips()
    {
        _rarityBadge?.SetActive(false);
        _skillTip?.SetActive(false);
        _duplicateTip?.SetActive(false);
        ShowCardQualityImage(0);
    }

    private void OnCardMoveBegin(Vector2 start)
    {
        _cardStartTouchPosition = start;
        _isCardTouching = true;
        HideCardTips();
        _effects?.StopCardEffects();
    }

    private void OnCardMoveUpdate(Vector2 point)
    {
        if (!_isCardTouching) return;
        float dx = point.X - _cardStartTouchPosition.X;
        if (Math.Abs(dx) < CardSwipeThreshold) return;
        _isCardTouching = false;
        _curCardItem?.HideNewAndDuplicate();
        OnCardMoveOut(dx > 0);
    }

    private void OnCardMoveOut(bool isRight)
    {
        _isCardTouching = false;
        _canMoveCard = false;
        EnterState(OpenCardPackageState.CardMoveOut);
        PackLook.Play(SoundID.CardPackSlideNext);
        _cardPower?.SetActive(false);
        if (_curCardItem == null) { TryShowNextCard(); return; }
        _curCardItem.OnCardMoveOut(isRight, () =>
        {
            StopIdleVideo();
            TryShowNextCard();
        });
    }

    private void DoCardFingerTween()
    {
        StopCardFinger();
        if (_cardFinger == null || Tweens is not { } t) return;
        _cardFinger.SetActive(true);
        _cardFinger.AnchoredPosition = new Vector2(-220, _cardFinger.AnchoredPosition.Y);
        _cardFingerTween = _cardFinger.TweenAnchoredPositionX(t, 220, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopCardFinger()
    {
        _cardFingerTween?.Kill();
        _cardFingerTween = null;
        _cardFinger?.SetActive(false);
    }
}

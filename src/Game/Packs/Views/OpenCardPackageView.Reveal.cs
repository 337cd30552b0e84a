/*
 * Runs the reveal as a loop: TryShowNextCard takes a card from the queue, ShowNextCard puts it on
 * a pooled widget, and ShowCardTag plays its labels and tips. A face-down card waits for a tap and
 * its flip before ShowCardTag; other cards go there directly. Only when those delays end does
 * _canMoveCard let OnUpdate pass pointer input to the swipe methods. A swipe slides the widget out
 * and its callback asks for the next card, until the queue is empty and the form enters Finish,
 * which leads to the settlement.
 */
using Game.Services;
using System.Numerics;
using Engine.Tweening;
using Game.Cards;
using Game.Cards.Model;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.UI.Sound;

namespace Game.Packs.Views;

// The card-by-card reveal: next card, its tags and tips in their timing, the swipe that moves it out.
public sealed partial class OpenCardPackageView
{
    private void TryShowNextCard()
    {
        if (_cards.MoveNext()) ShowNextCard();
        else EnterState(OpenCardPackageState.Finish);
    }

    private void ShowNextCard()
    {
        _canMoveCard = false;
        _curCardData = _cards.Current;
        _curCardInfo = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(_curCardData.CardId);
        // TakeWidget also moves the pool on, so it must run before SetNextCardData, which fills
        // the widget after this one.
        _curCardItem = _cards.TakeWidget();
        // Normally the widget was filled in advance by Load or PrepareNext; it is filled here only
        // when it holds another card.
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

    private void SetNextCardData() => _cards.PrepareNext();

    private void ShowTapTips()
    {
        if (_curCardItem == null) return;
        var item = _curCardItem;
        // The callback clears itself, so a second tap during the flip finds none and cannot
        // restart it.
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

    /// <summary>
    /// Delays count from this call. With both a skill tip and a first-duplicate tip, labels come at
    /// 0.3 s, the skill tip at 0.6, the duplicate tip at 0.9 and the swipe opens at 1.2; with
    /// neither tip it opens at 0.6.
    /// </summary>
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
        if (GameEntry.Picture.IsGreenBackgroundModel()) delay = 0.3f;
        else
        {
            delay = 0.6f;
            Replace(ref _showCardNewTween, 0.3f, () => item.ShowCardNewTween(data.IsNew));
            // An opening saved before skill-less cards stopped being flagged still carries the flag for them.
            if (data.IsNewSkill && RevealedCardMarks.HasSkillTip(_curCardInfo))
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
        // Until this runs the state is still CardTween, or CardMoveOut for a later card, so
        // OnUpdate ignores swipes while the skip button works.
        Replace(ref _showCardStateTween, delay, () =>
        {
            _showCardTimer = 0;
            _state = OpenCardPackageState.ShowCard;
            _canMoveCard = true;
            OnCardTweenFinish();
        });
        ShowCardQualityImage(_curCardInfo?.CardQuality ?? 1);
    }

    /// <summary>
    /// Killing the old call keeps a step of the previous card from firing on this one. Without a
    /// tween runner the action runs at once, so steps keep their calling order.
    /// </summary>
    private static void Replace(ref Tween? handle, float delay, Action action)
    {
        handle?.Kill();
        handle = Tweens?.DelayedCall(delay, action);
        if (handle == null) action();
    }

    private void ShowCardEffect(int quality) => _marks?.ShowEffect(quality);

    private void ShowCardPower() => _marks?.ShowPower(_curCardInfo, _curCardData);

    private void TryShowCardQualityTween() => _marks?.ShowQualityBadge(_curCardInfo?.CardQuality ?? 1);

    private void ShowCardQualityImage(int quality) => _marks?.ShowQualityStars(quality);

    private void ShowFirstSkillTip() => _marks?.ShowSkillTip(_curCardInfo);

    private void ShowFirstDuplicateTip() => _marks?.ShowDuplicateTip(_curCardData);

    private void PreloadCardIdleVideo(int pictureId) => _video?.Preload(_curCardItem, pictureId);

    /// <summary>The card's own show is over; its clip may start.</summary>
    public void OnCardTweenFinish() => _video?.OnCardTweenFinish();

    private void OnCardMoveBegin(Vector2 start)
    {
        _swipes.BeginCard(start);
        _marks?.HideTips();
        _effects?.StopCardEffects();
    }

    private void OnCardMoveUpdate(Vector2 point)
    {
        if (_swipes.CardSwiped(point) is not { } isRight) return;
        _curCardItem?.HideNewAndDuplicate();
        OnCardMoveOut(isRight);
    }

    private void OnCardMoveOut(bool isRight)
    {
        _swipes.ReleaseCard();
        // Cleared before the slide so that no second swipe can start on the leaving card.
        _canMoveCard = false;
        EnterState(OpenCardPackageState.CardMoveOut);
        PackLook.Play(SoundID.CardPackSlideNext);
        _marks?.HidePower();
        if (_curCardItem == null) { TryShowNextCard(); return; }
        // The widget runs this callback before it hides itself, so the next card has to be on a
        // different widget.
        _curCardItem.OnCardMoveOut(isRight, () =>
        {
            _video?.Stop();
            TryShowNextCard();
        });
    }

    private void DoCardFingerTween() => _hints?.StartCardFinger();
}

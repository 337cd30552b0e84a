/*
 * Shows one card's attack, power and skill over a battle or the deck editor, and plays the golden
 * upgrade for the latter. OnOpen chooses the mode by the type of its user data: OpenFromBattle
 * stops the game clock and hides power and gold, while OpenFromDeck lets UpdateGoldCardUI decide
 * whether to offer the upgrade. A successful upgrade goes from OnGoldCardButtonClick to
 * EnterUpgradeCard, which hands its callbacks to CelebrateUpgrade, a sequence CheckCardView
 * shares. OnClose restarts the clock and ends the sequence, so a battle stays paused until it
 * runs.
 */
using Game.Services;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Cards.Deck;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Widgets;

namespace Game.Cards.Details;

/// <summary>
/// The card detail of a long press: on a battle card it pauses the battle and shows the card's current
/// attack; on a deck editor card it shows the research attack and offers the golden upgrade.
/// </summary>
public sealed class CheckFightCardView : UGuiForm
{
    public static readonly Color GoldColor = new(1f, 246f / 255f, 0f, 1f);
    public static readonly Color ScienceColor = new(1f, 246f / 255f, 0f, 1f);

    private CardDetailParts? _parts;
    private CardData? _cardData;
    private Sequence? _tweenUpgrade;
    /// <summary>
    /// Decides whether OnClose restarts the clock, and blocks the golden upgrade during a battle.
    /// </summary>
    private bool _isFromBattle;
    private int _currentImageId;

    public bool IsFromBattle => _isFromBattle;
    public CardData? CardData => _cardData;
    public bool IsUpgrading => _tweenUpgrade is { IsActive: true, IsComplete: false };
    internal CardDetailParts? Parts => _parts;
    public string TopText => _parts?.Card?.TopText?.Value ?? string.Empty;
    /// <summary>Whether the upgrade's effects 1, 2 and 3 are playing.</summary>
    public (bool, bool, bool) EffectsPlaying => _parts is { } p ? (p.Effects.IsPlaying(1), p.Effects.IsPlaying(2), p.Effects.IsPlaying(3)) : default;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _parts = new CardDetailParts(Node);
        AddButtonListener("CloseButton", OnClickClose);
        AddButtonListener("BgImage", OnClickClose);
        AddButtonListener("LikeButton", OnLikeBtnClick);
        AddButtonListener("Gold/GoldButton", OnGoldCardButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        StopAllEffects();
        _isFromBattle = false;
        _cardData = null;
        // A battle view without base data falls through to the second test. If neither matches,
        // _cardData stays null and the like and gold buttons do nothing.
        if (userData is IBattleCardView battle && battle.CardBaseData is { } battleCard) OpenFromBattle(battle, battleCard);
        else if (userData is CardData card) OpenFromDeck(card);
    }

    private void OpenFromBattle(IBattleCardView battle, CardData card)
    {
        var parts = _parts!;
        _isFromBattle = true;
        _cardData = card;
        parts.Card?.SetData(card);
        _currentImageId = card.ImageId;
        parts.UpdateLikeState(card.CardId);
        if (Clock is { } clock) clock.TimeScale = 0f;
        SetTopText(battle.GetCurrentAttack(), Color.White);
        // The boost is shown only for player 0 and only when research really raises the attack:
        // 120 against 100 counts, 100 against 100 does not.
        bool boosted = battle.PlayerId == 0 && card.ScienceAttack > card.Attack;
        if (boosted) ShowSkillPower(card.SkillType, card.ScienceAttack);
        parts.LightningObj?.SetActive(boosted);
        parts.PowerObj?.SetActive(false);
        parts.HideGold();
        parts.SetSkill(card.SkillId);
    }

    private void OpenFromDeck(CardData card)
    {
        var parts = _parts!;
        _cardData = card;
        parts.Card?.SetData(card);
        _currentImageId = card.ImageId;
        parts.UpdateLikeState(card.CardId);
        // A card that is not a PlayerCardData shows its plain attack and power, even if its
        // research values are higher.
        bool owned = card is PlayerCardData;
        if (owned && card.ScienceAttack > card.Attack)
        {
            SetTopText(card.ScienceAttack, ScienceColor);
            ShowSkillPower(card.SkillType, card.ScienceAttack);
            parts.LightningObj?.SetActive(true);
        }
        else
        {
            SetTopText(card.Attack, Color.White);
            parts.Card?.Node.Find("Front/Skill/SkillPower")?.SetActive(false);
            parts.LightningObj?.SetActive(false);
        }
        parts.PowerObj?.SetActive(true);
        parts.SetPower(owned ? card.ScienceCombatPower : card.CombatPower);
        parts.SetSkill(card.SkillId);
        UpdateGoldCardUI();
    }

    private void SetTopText(int value, Color color)
    {
        if (_parts?.Card?.TopText is not { } text) return;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
        text.Color = color;
    }

    private void ShowSkillPower(SkillType skill, int scienceAttack)
    {
        var power = _parts?.Card?.Node.Find("Front/Skill/SkillPower");
        if (power == null) return;
        // Only these two skills show a number on the card; for others the node is hidden and its
        // text left alone.
        bool shows = skill is SkillType.DeathDamage or SkillType.PlayCharge;
        power.SetActive(shows);
        if (shows && power.GetComponent<Engine.UI.Text>() is { } t) t.Value = CardUtils.GetSkillShowPower(skill, scienceAttack).ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateGoldCardUI()
    {
        var parts = _parts!;
        // The type test comes first and also rules out a null _cardData, which the id lookup and
        // the later null-forgiving access depend on.
        bool possible = _cardData is PlayerCardData && GameEntry.CardData.CanCardGold(_cardData.CardId);
        parts.GemBarObj?.SetActive(possible);
        if (possible) parts.SetGoldBlock(_cardData!.CardId, false);
        else parts.GoldItemObj?.SetActive(false);
    }

    public void OnClickClose() => Close(true);

    public void OnLikeBtnClick()
    {
        if (_cardData == null) return;
        _parts?.ToggleLike(_cardData.CardId, _currentImageId);
    }

    public void OnGoldCardButtonClick()
    {
        // IsUpgrading keeps a second tap from starting another upgrade while the celebration runs.
        if (_isFromBattle || _cardData == null || IsUpgrading) return;
        var cards = GameEntry.CardData;
        // A refused upgrade opens the gem offer, which is given UpdateGoldCardUI as its callback
        // to work out the gold block again.
        if (cards != null && cards.CardToGold(_cardData.CardId)) EnterUpgradeCard(_cardData.CardId);
        else GameEntry.Get<INotEnoughGemOffer>(GameComponentSlots.Shop).ShowNotEnoughGem(UpdateGoldCardUI);
    }

    public void StopAllEffects() => _parts?.Effects.StopAll();

    private void EnterUpgradeCard(int newCardID)
    {
        CardGameEntryBase.Sound.PlaySound(SoundID.UpgradeGoldCard);
        _parts?.HideGold();
        // An open deck editor redraws the golden card at once.
        CardGameEntryBase.Event?.FireNow(this, OnPlayerDeckChangeEventArgs.Create());
        var data = GameEntry.CardData.GetPlayerCardData(newCardID);
        var card = _parts?.Card;
        var tweens = UIRuntime.Engine?.Tweens;
        // The card is already golden and the change announced, so a missing part skips only the
        // animation.
        if (data == null || card == null || tweens == null) return;
        var text = card.TopText;
        // The count-up starts from the number on screen, which may include research; the base
        // attack stands in when that text is missing or not a whole number.
        int lastPower = text != null && int.TryParse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : data.BaseAttack;
        // With attack 150, a research attack of 180 makes the count end at 180, while a research
        // attack of 0 makes it end at 150.
        int target = data.ScienceAttack > 0 ? data.ScienceAttack : data.Attack;
        _parts!.Effects.Play(1);
        var node = card.Node;
        // Read before the shrink begins, as the sequence returns the card to this scale. The
        // IsUpgrading check keeps a second run from picking up a half-shrunk value.
        var baseScale = node.Scale;
        _tweenUpgrade = CelebrateUpgrade(tweens, node, baseScale, card, lastPower, target, () =>
        {
            card.SetData(newCardID, true);
            // Puts the old number back after SetData, so the text does not jump ahead of the
            // count-up.
            SetTopText(lastPower, Color.White);
        }, () =>
        {
            _parts?.SetPower(data.ScienceCombatPower);
            _parts?.ShowUpgraded();
        });
    }

    /// <summary>
    /// The golden upgrade's celebration, on the unscaled clock so it also runs with the battle paused: the card
    /// shrinks, turns golden, grows back, and its attack counts up in gold.
    /// </summary>
    internal static Sequence CelebrateUpgrade(TweenRunner tweens, Node node, Vector2 baseScale, Game.Cards.Widgets.CardItem card,
        int from, int to, Action swap, Action showPower, Action? done = null)
    {
        // The sequence's target is the card, not the form, so callers keep the returned sequence
        // and kill it themselves on closing.
        var seq = tweens.Sequence().SetUnscaled().SetTarget(card);
        seq.Append(node.TweenScale(tweens, baseScale * 0.1f, 0.35f).SetUnscaled());
        // The swap happens at a tenth of the normal scale, before the card grows back. Shrinking,
        // waiting and growing take 0.35 + 1 + 0.15 = 1.5 seconds, and then showPower runs.
        seq.AppendCallback(swap);
        seq.AppendInterval(1f);
        seq.Append(node.TweenScale(tweens, baseScale, 0.15f).SetUnscaled());
        seq.AppendCallback(showPower);
        if (card.TopText is { } text)
        {
            var textNode = text.Node;
            seq.Append(textNode.TweenScale(tweens, 1.35f, 0.15f).SetUnscaled());
            // Join runs the colour change alongside the text's growth, whereas Append waits for
            // what came before.
            seq.Join(tweens.To(() => text.Color, c => text.Color = c, GoldColor, 0.3f).SetUnscaled());
            // The tween writes each whole number into the text at an even pace: from 100 to 160 it
            // shows about 130 halfway through.
            seq.Append(tweens.To(() => from, v => text.Value = v.ToString(CultureInfo.InvariantCulture), to, 0.6f).SetEase(Ease.Linear).SetUnscaled());
            seq.Append(textNode.TweenScale(tweens, 1f, 0.15f).SetUnscaled());
            seq.Join(tweens.To(() => text.Color, c => text.Color = c, Color.White, 0.15f).SetUnscaled());
        }
        // Comes last, after the count-up, or straight after showPower when the card has no top
        // text.
        if (done != null) seq.AppendCallback(done);
        return seq;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Only an opening from battle stopped the clock, so a deck opening leaves the time scale
        // alone.
        if (_isFromBattle && Clock is { } clock) clock.TimeScale = 1f;
        // Ends the sequence before the picture is released, so its swap callback cannot set the
        // card's data again on a closed form.
        _tweenUpgrade?.Kill();
        _tweenUpgrade = null;
        _parts?.Card?.ReleasePicture();
    }
}

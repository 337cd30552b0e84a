using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>
/// What a revealed card shows around it: the sparks and frame shimmer of its quality, its power figure, the
/// rarity badge and the stars, and the one-time tips for a skill met for the first time and a first duplicate.
/// </summary>
public sealed class RevealedCardMarks
{
    private readonly Node? _rarityBadge, _stars, _cardPower, _skillTip, _duplicateTip;
    private readonly PackOpeningEffects? _effects;

    /// <summary>Takes the marks' nodes under the opening's content (through <paramref name="find"/>) and plays the screen's effects.</summary>
    public RevealedCardMarks(Func<string, Node?> find, PackOpeningEffects? effects)
    {
        _rarityBadge = find("Root/OpenCardContent/RarityBadge");
        _stars = find("Root/OpenCardContent/Stars");
        _cardPower = find("Root/OpenCardContent/CardPower");
        _skillTip = find("Root/OpenCardContent/SkillTip");
        _duplicateTip = find("Root/OpenCardContent/DuplicateTip");
        _effects = effects;
    }

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    /// <summary>Rarer cards get bigger sparks and a richer frame shimmer.</summary>
    public void ShowEffect(int quality)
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

    /// <summary>The card's power: its golden attack on a golden card, its base attack otherwise, with its skill.</summary>
    public void ShowPower(CardInfo? info, PackageCardData? data)
    {
        if (_cardPower == null || info == null || data == null) return;
        _cardPower.SetActive(true);
        int attack = data.IsGoldCard ? info.GoldCardAttack : info.BaseAttack;
        if (_cardPower.GetComponent<Text>() is { } text)
            text.Value = LanguageNumbers.Grouped(CardDataUtil.GetCardCombatPower(attack, (SkillType)info.SkillId));
    }

    public void HidePower() => _cardPower?.SetActive(false);

    /// <summary>Rare and better cards get their badge, scaling in; common cards none.</summary>
    public void ShowQualityBadge(int quality)
    {
        if (_rarityBadge == null) return;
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

    public void HideBadge() => _rarityBadge?.SetActive(false);

    public void ShowQualityStars(int quality)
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

    /// <summary>The card's skill has a description to show.</summary>
    public static bool HasSkillTip(CardInfo? card) => card != null && !string.IsNullOrEmpty(CardUtils.GetCardSkillDescription(card.SkillId));

    public void ShowSkillTip(CardInfo? info)
    {
        if (_skillTip == null || info == null) return;
        if (_skillTip.Find("Text")?.GetComponent<Text>() is { } text) text.Value = PackLook.L(CardUtils.GetCardSkillDescription(info.SkillId));
        CardUtils.SetCardSkillIcon(_skillTip.Find("Icon")?.GetComponent<Image>(), info.SkillId);
        _skillTip.SetActive(true);
    }

    /// <summary>Shown once per player: the tip marks itself shown.</summary>
    public void ShowDuplicateTip(PackageCardData? data)
    {
        if (_duplicateTip == null || !CardDataUtil.IsFirstDuplicateCard()) return;
        if (_duplicateTip.Find("Text")?.GetComponent<Text>() is { } text && data != null) text.Value = "+" + data.AddGold;
        _duplicateTip.SetActive(true);
        CardDataUtil.SetDuplicateCardShown();
    }

    /// <summary>The badge, both tips and the stars go.</summary>
    public void HideTips()
    {
        _rarityBadge?.SetActive(false);
        _skillTip?.SetActive(false);
        _duplicateTip?.SetActive(false);
        ShowQualityStars(0);
    }
}

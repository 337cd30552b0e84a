using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Cards;
using Game.Services;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>
/// The level bar shown while a pack bursts: experience icons fly into it and it fills by what the opening
/// will pay. It only shows: the experience itself is paid at the settlement.
/// </summary>
public sealed class LevelBarPreview
{
    private readonly Node? _levelBar;
    private readonly Func<int> _openingExp;

    /// <summary><paramref name="openingExp"/> answers the experience of the opening on screen.</summary>
    public LevelBarPreview(Node? levelBar, Func<int> openingExp)
    {
        _levelBar = levelBar;
        _openingExp = openingExp;
    }

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    /// <summary>Flies <paramref name="addValue"/> experience from <paramref name="from"/>; the bar fills when the first icon lands and goes when the last has.</summary>
    public void Fly(Vector2 from, int addValue)
    {
        if (addValue <= 0 || _levelBar == null) return;
        _levelBar.SetActive(true);
        FlyItemView.FlyRewardItems((int)Game.Cards.Rewards.RewardType.Exp, addValue, from, _levelBar.WorldPosition,
            i => { if (i == 0) Fill(); }, () => _levelBar?.SetActive(false), "+" + addValue);
    }

    private void Fill()
    {
        var fill = _levelBar?.Find("Fill");
        var level = GameEntry.PlayerLevel;
        if (fill == null || level == null || Tweens is not { } t) return;
        float share = level.UpExp > 0 ? Math.Clamp((level.PlayerExp + _openingExp()) / (float)level.UpExp, 0f, 1f) : 1f;
        fill.TweenSizeDelta(t, new Vector2(600 * share, 0), 0.6f);
    }

    public void Hide() => _levelBar?.SetActive(false);
}

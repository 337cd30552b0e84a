/*
 * Takes tickets, draws prizes and then plays the result. Spin settles and saves the outcome before
 * anything moves; PlaySpinSequence only shows it, as one tween sequence with a turn, a slowdown
 * and a blinking light for each slot. A finished or skipped sequence ends in
 * OnSpinSequenceComplete, which frees the buttons and has the prizes paid. The spinning flag and
 * both sequences are shared with the other half of the class, which resets them on opening and
 * closing.
 */
using Game.Cards;
using System.Numerics;
using Engine.Tweening;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Packs.LuckyDraw;

/// <summary>The spins: paying the tickets, the pointer's turns over the drawn slots, the skip, and the luck bar.</summary>
public sealed partial class LuckyDrawView
{
    private bool _isSpinning;
    private Sequence? _spinSeq;
    /// <summary>
    /// Holds -1 while no spin is under way, a value SnapPointerToIndex ignores.
    /// </summary>
    private int _lastIndexOfSequence = -1;
    private bool _isSkipped;
    /// <summary>
    /// A request that the next ShowLuckyProgress picks up, so the reset animation waits until the
    /// bar is due for a refresh.
    /// </summary>
    private bool _needPlayLuckyResetAnim;
    private Sequence? _luckyResetSeq;

    public bool IsSpinning => _isSpinning;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void OnSpinBtnClick() => Spin(1);

    public void OnSpinFiveBtnClick() => Spin(5);

    private void Spin(int count)
    {
        if (_isSpinning) return;
        var draw = LuckyDraw;
        var wallet = GameEntry.Currency;
        if (draw == null || wallet == null) return;
        // A new draw replaces the saved prizes, so any still waiting are paid first.
        if (draw.HasPendingRewards)
        {
            // The tap ends here without taking a ticket; it takes another tap to spin.
            draw.GetRewards(() => ShowLuckyProgress(true));
            return;
        }
        List<int> indexes;
        // The tickets, the luck counters and the drawn prizes are one change: they reach the disk together.
        using (CardGameEntryBase.Setting?.HoldSaves())
        {
            // Payment comes before the draw, so a refused payment leaves the block with nothing
            // drawn and no luck counted.
            if (!wallet.Sub(CurrencyType.Ticket, count, true, 0)) return;
            GameEntry.Analytics.OnSpinLuckydraw(_wheelId, count, wallet.Get(CurrencyType.Ticket));
            indexes = count == 1 ? new List<int> { draw.SpinWheel() } : draw.SpinWheelFive();
        }
        // The hold has been released by the end of the using block, and the save comes before the
        // animation, so cutting the spin short cannot change its result.
        CardGameEntryBase.Setting?.Save();
        PlaySpinSequence(indexes);
    }

    public void PlaySpinSequence(List<int> indexes)
    {
        var tweens = Tweens;
        // Prizes drawn by Spin are not lost on this path: the spinning flag stays false, and the
        // next tap or opening pays them.
        if (_pointerTransform == null || indexes.Count == 0 || tweens == null)
        {
            CardDebug.LogWarning("LuckyDrawView: 参数非法，无法开始旋转。");
            return;
        }
        _objLuckyTip?.SetActive(false);
        _spinSeq?.Kill();
        var seq = tweens.Sequence();
        seq.OnStart(() =>
        {
            _isSkipped = false;
            _isSpinning = true;
            _lastIndexOfSequence = indexes[^1];
            SetBtnState(true);
        });
        // The whole sequence is built before the pointer moves, so its angle cannot be read again
        // for each slot. This running value stands for it: for slots 2 and 5, the turn to 5 is
        // worked out from where the turn to 2 will end.
        float angle = LuckyDrawAngles.Normalize360(PointerAngle);
        foreach (int index in indexes)
        {
            CreateSpinTween(seq, index, ref angle);
            AppendRewardLight(seq, index);
        }
        seq.OnComplete(OnSpinSequenceComplete);
        _spinSeq = seq;
        // Spinning counts from the tap, not from the sequence's first frame: a second tap in between is ignored.
        _isSpinning = true;
        _lastIndexOfSequence = indexes[^1];
        SetBtnState(true);
    }

    private void CreateSpinTween(Sequence seq, int index, ref float curBuildAngle)
    {
        var tweens = Tweens!;
        var (first, seconds, end) = LuckyDrawAngles.Segment(curBuildAngle, index);
        // Both tweens are relative: a steady turn of the length Segment worked out, then a last
        // stretch of SlowDownDegrees that eases to a stop.
        seq.Append(tweens.To(() => PointerAngle, v => PointerAngle = v, first, seconds).SetRelative().SetEase(Ease.Linear).SetTarget(_pointerTransform));
        seq.Append(tweens.To(() => PointerAngle, v => PointerAngle = v, -LuckyDrawAngles.SlowDownDegrees, LuckyDrawAngles.SlowDownSeconds)
            .SetRelative().SetEase(Ease.OutCubic).SetTarget(_pointerTransform));
        curBuildAngle = end;
    }

    // The highlight blinks twice on the slot the pointer stopped at.
    private void AppendRewardLight(Sequence seq, int index)
    {
        // Without a light or a valid slot the pointer still turns; only the blink and the stop
        // sound are left out.
        if (_rewardLightTrans == null || index < 0 || index >= _wheelItems.Length) return;
        var light = _rewardLightTrans;
        var item = _wheelItems[index];
        seq.AppendCallback(() =>
        {
            light.SetActive(false);
            if (!_isSkipped) SoundExtension.PlaySound(CardGameEntryBase.Sound, SoundID.RouletteEnd);
        });
        // Each blink is 0.2 s on and 0.2 s off, so a slot adds 0.8 s and a spin of five adds 4 s.
        for (int blink = 0; blink < 2; blink++)
        {
            seq.AppendCallback(() => { light.WorldPosition = item.GetRewardPos(); light.SetActive(true); });
            seq.AppendInterval(0.2f);
            seq.AppendCallback(() => light.SetActive(false));
            seq.AppendInterval(0.2f);
        }
        seq.AppendCallback(() => light.SetActive(false));
    }

    private void OnSpinSequenceComplete()
    {
        // Must run before the index is reset to -1 below. It puts the pointer on the slot's exact
        // angle, whatever the relative turns added up to.
        SnapPointerToIndex(_lastIndexOfSequence);
        _isSpinning = false;
        _isSkipped = false;
        _spinSeq = null;
        SetBtnState(false);
        UpdateGuideFinger();
        _lastIndexOfSequence = -1;
        LuckyDraw?.GetRewards(() => ShowLuckyProgress(true));
    }

    public void SnapPointerToIndex(int index)
    {
        if (index < 0) return;
        PointerAngle = LuckyDrawAngles.GetIndexAngleCW(index);
    }

    public void RequestSkip()
    {
        if (!_isSpinning || _spinSeq is not { IsActive: true } seq) return;
        // Set before Complete, because the light callbacks read it to stay silent.
        _isSkipped = true;
        seq.Complete();
    }

    public void SetNeedPlayLuckyResetAnim() => _needPlayLuckyResetAnim = true;

    public void ShowLuckyProgress(bool useAnimation)
    {
        if (_needPlayLuckyResetAnim)
        {
            PlayLuckyResetAnimation();
            return;
        }
        var draw = LuckyDraw;
        int progress = draw?.GetWheelLuck() ?? 0;
        int max = draw?.GetWheelTargetLuck() ?? 0;
        if (_luckyProgressText != null) _luckyProgressText.Value = progress + "/" + max;
        // Luck 3 of 10 gives 0.3; a target of 0 gives an empty bar instead of a division by zero,
        // and luck above the target stops at a full bar.
        float fill = max <= 0 ? 0f : Math.Clamp((float)progress / max, 0f, 1f);
        var tweens = Tweens;
        if (_luckyProgressRect != null)
        {
            tweens?.Kill(_luckyProgressRect);
            if (useAnimation && tweens != null)
                tweens.To(() => _luckyProgressRect.Scale.X, v => _luckyProgressRect.Scale = new Vector2(v, 1f), fill, 0.3f).SetTarget(_luckyProgressRect);
            else _luckyProgressRect.Scale = new Vector2(fill, 1f);
        }
        // Shown when one point is missing, such as 9 of 10. PlaySpinSequence hides it again.
        if (max == progress + 1) _objLuckyTip?.SetActive(true);
    }

    public void PlayLuckyResetAnimation()
    {
        var bar = _luckyProgressBarTrans;
        var tweens = Tweens;
        if (bar == null || tweens == null) return;
        // Cleared before the sequence is built, since its callback calls ShowLuckyProgress, which
        // would otherwise start this animation over and over.
        _needPlayLuckyResetAnim = false;
        _luckyResetSeq?.Kill();
        int max = LuckyDraw?.GetWheelTargetLuck() ?? 0;
        var seq = tweens.Sequence();
        seq.AppendInterval(0.4f);
        seq.Append(tweens.To(() => bar.Scale.X, v => bar.Scale = new Vector2(v, v), 0f, 0.3f).SetEase(Ease.InQuad).SetTarget(bar));
        seq.AppendInterval(0.3f);
        // The bar is at scale 0 here, so the text and fill change unseen before it grows back.
        seq.AppendCallback(() =>
        {
            if (_luckyProgressText != null) _luckyProgressText.Value = "0" + "/" + max;
            if (_luckyProgressRect != null) _luckyProgressRect.Scale = new Vector2(0f, 1f);
        });
        seq.Append(tweens.To(() => bar.Scale.X, v => bar.Scale = new Vector2(v, v), 1f, 0.3f).SetEase(Ease.InQuad).SetTarget(bar));
        seq.AppendCallback(() =>
        {
            ShowLuckyProgress(true);
            _objBlingEffects?.SetActive(true);
        });
        seq.AppendInterval(1f);
        seq.AppendCallback(() => _objBlingEffects?.SetActive(false));
        _luckyResetSeq = seq;
    }
}

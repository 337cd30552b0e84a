/*
 * Plays a ranked result as one routine: a short pause, a badge flip if the rank step changed, then
 * the star gain or loss, then the completion callback. StartRankAnimation reads the before and
 * after positions from the rank component, so the battle's start and its result must be recorded
 * there first. The caller has to keep calling UpdateTapToSkip while the routine runs, since input
 * is polled. A run ends through OnRankAnimationComplete, or through StopRankAnimation, which
 * SkipRankAnimation calls before its own callback. The waits in the routine are matched by hand to
 * the tween lengths, so change the two together.
 */
using Game.Services;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Battle.Rank;

/// <summary>
/// The rank change after a ranked result, played on the rank tab's badge: the badge flips when the step changed,
/// then a won star flies in or the lost stars break. A tap skips to the final state.
/// </summary>
public sealed class RankChangeAnimator
{
    private readonly object _owner;
    private readonly RankBadgeDisplay _badge;
    private readonly Node? _starFlyStartPoint;
    private readonly Image? _animStar;
    private readonly Image? _loseStarSkeleton;
    private readonly Node? _rankUpEffects;
    private readonly Action _onComplete;
    private readonly Action _onSkip;
    /// <summary>
    /// True from StartRankAnimation until completion or a stop; taps are ignored while it is false.
    /// </summary>
    private bool _isPlayingAnimation;
    private RoutineHandle? _animationRoutine;

    /// <param name="owner">Whose routine the animation runs as (the rank tab).</param>
    /// <param name="onComplete">Shows the final position once the animation has run to its end.</param>
    /// <param name="onSkip">Shows the final state when the animation is skipped.</param>
    public RankChangeAnimator(object owner, RankBadgeDisplay badge, Node? starFlyStart, Image? animStar, Image? loseStar, Node? rankUpEffects,
        Action onComplete, Action onSkip)
    {
        _owner = owner;
        _badge = badge;
        _starFlyStartPoint = starFlyStart;
        _animStar = animStar;
        _loseStarSkeleton = loseStar;
        _rankUpEffects = rankUpEffects;
        _onComplete = onComplete;
        _onSkip = onSkip;
    }

    public bool IsPlayingAnimation => _isPlayingAnimation;

    /// <summary>What the running or last animation did, step by step; tests read it.</summary>
    public List<string> AnimationSteps { get; } = new();

    private static RankComponent? Rank => GameEntry.Rank;
    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;
    private IReadOnlyList<Image> Stars => _badge.Stars;

    /// <summary>The flying star waits hidden until a won star needs it.</summary>
    public void HideAnimStar() => _animStar?.Node.SetActive(false);

    public void StartRankAnimation()
    {
        var rank = Rank;
        var engine = UIRuntime.Engine;
        // Nothing starts without a rank component and an engine, and neither callback runs.
        if (rank == null || engine == null) return;
        _isPlayingAnimation = true;
        AnimationSteps.Clear();
        // Only the big and small rank count here, so a star won or lost within the same small rank
        // plays without a flip.
        bool changed = rank.BattleStartRankId != rank.CurrentRankId || rank.BattleStartSmallRankId != rank.CurrentSmallRankId;
        _animationRoutine = engine.Routines.Start(_owner, PlayRankAnimationSequence(rank.BattleStartRankId, rank.BattleStartSmallRankId,
            rank.LastStars, rank.CurrentRankId, rank.CurrentSmallRankId, rank.CurrentStars, rank.LastBattleWin, changed));
    }

    public IEnumerator PlayRankAnimationSequence(int lastRankId, int lastSmallRankId, int lastStars, int currentRankId,
        int currentSmallRankId, int currentStars, bool isWin, bool isRankChanged)
    {
        yield return new WaitForSeconds(0.1f);
        if (isRankChanged)
        {
            // The inner enumerator is stepped by hand and its waits are passed on, so everything
            // stays in the one routine that StopRankAnimation can stop.
            var flip = PlayRankChangeAnimation(lastRankId, currentRankId, currentSmallRankId, isWin);
            while (flip.MoveNext()) yield return flip.Current;
        }
        IEnumerator stars;
        if (isWin) stars = PlayAddStarAnimation(currentStars, currentRankId);
        else
        {
            int from = lastStars;
            // After a demotion the old star count belongs to the step that was left. The flip
            // shows the new step full and DemoteRank lands one below full, so with a maximum of 5
            // the count runs from 5 to 4 and one star breaks.
            if (isRankChanged && Rank?.GetCurrentRankInfo() is { } row) from = row.MaxStarCount;
            stars = PlayRemoveStarAnimation(from, currentStars, currentRankId);
        }
        while (stars.MoveNext()) yield return stars.Current;
        OnRankAnimationComplete();
    }

    /// <summary>
    /// The badge shrinks to nothing, its content is swapped while it cannot be seen, and it grows
    /// back. The waits run even when there is no badge or tween runner.
    /// </summary>
    public IEnumerator PlayRankChangeAnimation(int lastRankId, int currentRankId, int currentSmallRankId, bool isWin)
    {
        AnimationSteps.Add("flip");
        var badge = _badge.BigRank?.Node;
        var tweens = Tweens;
        if (badge != null && tweens != null) badge.TweenScale(tweens, 0f, 0.45f).SetEase(Ease.InBack);
        yield return new WaitForSeconds(0.45f);
        var row = Rank?.GetCurrentRankInfo();
        _badge.ShowRankIcon(row);
        if (currentRankId == RankComponent.MasterRankId) _badge.ShowMasterContent();
        else
        {
            _badge.ShowSmallRankContent(currentRankId, currentSmallRankId);
            // A promotion starts with no star lit so the flying star can light the first; a
            // demotion starts full so the break has a star to put out.
            if (row != null) _badge.UpdateStars(isWin ? 0 : row.MaxStarCount, row.MaxStarCount);
        }
        if (isWin && _rankUpEffects != null)
        {
            AnimationSteps.Add("effects");
            _rankUpEffects.SetActive(true);
        }
        if (badge != null && tweens != null) badge.TweenScale(tweens, 1f, 0.6f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.6f);
        _rankUpEffects?.SetActive(false);
    }

    /// <summary>
    /// targetStars is the new total, so the star that lights up is at index targetStars - 1.
    /// </summary>
    public IEnumerator PlayAddStarAnimation(int targetStars, int currentRankId)
    {
        var tweens = Tweens;
        if (currentRankId == RankComponent.MasterRankId)
        {
            AnimationSteps.Add("master " + targetStars);
            if (_badge.MasterStars != null) _badge.MasterStars.Value = targetStars.ToString();
            Punch(_badge.MasterStarContent, tweens);
            yield return new WaitForSeconds(0.3f);
            yield break;
        }
        // With a missing piece or no star image for the total, the flight is left out without a
        // wait, and the completion callback still follows.
        if (_animStar == null || _starFlyStartPoint == null || targetStars <= 0 || Stars.Count < targetStars || tweens == null) yield break;
        var target = Stars[targetStars - 1];
        AnimationSteps.Add("fly " + (targetStars - 1));
        var star = _animStar.Node;
        // The star is reused between runs, so old tweens, colour and scale are cleared before it
        // is shown again.
        tweens.Kill(star);
        _animStar.Color = Color.White;
        star.SetActive(true);
        UIUtils.ReplaceImageAtlasInModules(_animStar, "Rank/star-on");
        star.WorldPosition = _starFlyStartPoint.WorldPosition;
        star.Scale = Vector2.One;
        Vector2 s = star.WorldPosition, t = target.Node.WorldPosition;
        // The middle point is pushed down by 0.3 of the distance: from (0, 0) to (300, 400) d is
        // 500, and the midpoint (150, 200) becomes (150, 350).
        float d = Vector2.Distance(s, t);
        // The star dips below the straight line on its way (y counts down on the canvas).
        var m = new Vector2((s.X + t.X) / 2, (s.Y + t.Y) / 2 + 0.3f * d);
        star.TweenWorldPath(tweens, new[] { s, m, t }, 0.55f).SetEase(Ease.OutQuad);
        // Delay plus length is 0.55 s, so the shrink ends as the path does. The target star then
        // takes over at the same 0.5 scale.
        star.TweenScale(tweens, 0.5f, 0.2f).SetDelay(0.35f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.55f);
        star.SetActive(false);
        RankBadgeDisplay.SetStarSprite(target, true);
        target.Node.Scale = new Vector2(0.5f, 0.5f);
        var seq = tweens.Sequence();
        seq.Append(target.Node.TweenScale(tweens, 1.2f, 0.15f).SetEase(Ease.OutBack));
        seq.Append(target.Node.TweenScale(tweens, 1f, 0.1f).SetEase(Ease.InBack));
        // Covers both parts of the sequence, 0.15 s and 0.1 s.
        yield return new WaitForSeconds(0.25f);
    }

    /// <summary>
    /// Stars break from the highest index down to currentStars: going from 3 to 2 breaks index 2
    /// alone.
    /// </summary>
    public IEnumerator PlayRemoveStarAnimation(int lastStars, int currentStars, int currentRankId)
    {
        if (currentRankId == RankComponent.MasterRankId)
        {
            AnimationSteps.Add("master " + currentStars);
            if (_badge.MasterStars != null) _badge.MasterStars.Value = currentStars.ToString();
            Punch(_badge.MasterStarContent, Tweens);
            yield return new WaitForSeconds(0.3f);
            yield break;
        }
        // Nothing is lost when, for example, the lowest rank is already at 0 stars, and a short
        // pause stands in for the break.
        if (_loseStarSkeleton == null || currentStars >= lastStars)
        {
            yield return new WaitForSeconds(0.1f);
            yield break;
        }
        var breaker = _loseStarSkeleton.Node;
        for (int i = lastStars - 1; i >= currentStars; i--)
        {
            // Indexes without an image and hidden stars are passed over without a wait.
            if (i < 0 || i >= Stars.Count || !Stars[i].Node.ActiveSelf) continue;
            AnimationSteps.Add("break " + i);
            breaker.WorldPosition = Stars[i].Node.WorldPosition;
            // The offset adds to the position just set, so it must come after the WorldPosition
            // line.
            breaker.AnchoredPosition += new Vector2(-2, 5);
            breaker.Scale = Vector2.One;
            RankBadgeDisplay.SetStarSprite(Stars[i], false);
            breaker.SetActive(true);
            if (Tweens is { } tweens) _loseStarSkeleton.TweenAlpha(tweens, 0f, 1f);
            yield return new WaitForSeconds(1f);
            // The fade leaves the image transparent; full alpha is restored so the next star's
            // break is visible.
            _loseStarSkeleton.Color = _loseStarSkeleton.Color with { A = 1f };
        }
        breaker.SetActive(false);
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>
    /// Scales 1 to 1.2, 0.9 and back to 1 in 0.3 s, the time both callers wait. Resetting first
    /// keeps a repeated punch from starting at an in-between scale.
    /// </summary>
    private static void Punch(Node? node, TweenRunner? tweens)
    {
        if (node == null || tweens == null) return;
        tweens.Kill(node);
        node.Scale = Vector2.One;
        var seq = tweens.Sequence();
        seq.Append(node.TweenScale(tweens, 1.2f, 0.1f));
        seq.Append(node.TweenScale(tweens, 0.9f, 0.1f));
        seq.Append(node.TweenScale(tweens, 1f, 0.1f));
    }

    public void OnRankAnimationComplete()
    {
        // The playing state and the rank component's tween flag are cleared before the callback,
        // so it already sees the animation as finished.
        _isPlayingAnimation = false;
        _animationRoutine = null;
        Rank?.ClearTween();
        _animStar?.Node.SetActive(false);
        AnimationSteps.Add("done");
        _onComplete();
    }

    /// <summary>A press anywhere while the animation plays skips it.</summary>
    public void UpdateTapToSkip()
    {
        if (!_isPlayingAnimation) return;
        var input = UIRuntime.Engine?.Backend.Input;
        if (input != null && input.PointerPressed) SkipRankAnimation();
    }

    public void SkipRankAnimation()
    {
        // The stop comes first so that onSkip draws over reset nodes; ClearTween follows, so
        // ShowExpTween is not yet cleared by this method while the callback runs.
        StopRankAnimation();
        AnimationSteps.Add("skipped");
        _onSkip();
        Rank?.ClearTween();
    }

    /// <summary>
    /// Ends a run without calling either callback, so a caller that needs the final position must
    /// show it. It can also be called when nothing is playing.
    /// </summary>
    public void StopRankAnimation()
    {
        _isPlayingAnimation = false;
        // The routine goes first, so it cannot start new tweens after the ones below are killed.
        UIRuntime.Engine?.Routines.Stop(_animationRoutine);
        _animationRoutine = null;
        var tweens = Tweens;
        // A flip cut short could leave the badge near scale 0, so scales go back to one here and
        // for the stars below.
        if (_badge.BigRank != null) { tweens?.Kill(_badge.BigRank.Node); _badge.BigRank.Node.Scale = Vector2.One; }
        if (_animStar != null) { tweens?.Kill(_animStar.Node); tweens?.Kill(_animStar); _animStar.Color = Color.White; _animStar.Node.SetActive(false); }
        foreach (var star in Stars) { tweens?.Kill(star.Node); star.Node.Scale = Vector2.One; }
        if (_badge.MasterStarContent != null) { tweens?.Kill(_badge.MasterStarContent); _badge.MasterStarContent.Scale = Vector2.One; }
        _rankUpEffects?.SetActive(false);
        _loseStarSkeleton?.Node.SetActive(false);
    }
}

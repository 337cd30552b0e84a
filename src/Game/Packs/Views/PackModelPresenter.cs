using Game.Services;
using Engine.Core;
using Engine.Media;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.UI.Utils;

namespace Game.Packs.Views;

// The pack's model: loaded per pack, idling while the pack waits and bursting when it is swiped open. The
// opening never waits on it: a model that is slow, missing or broken leaves the pack's picture in its place.
public sealed partial class OpenCardPackageView
{
    /// <summary>The folder under the resource root that holds the pack models.</summary>
    public const string SkeletonRootName = "Skeletons";

    /// <summary>How long the pack waits for its model before it slides up as its picture.</summary>
    public const float PackageAnimationWaitSeconds = 1f;

    private SkeletonAnimator? _packageAnimation;
    private Node? _packageSkeleton;
    private Image? _packagePanel;
    private Color _packagePanelColor;
    private int _animationRequest;
    private Tween? _animationWait, _openAnimationWait;

    /// <summary>The pack's model, when it is shown.</summary>
    public SkeletonAnimator? PackageAnimation => _packageSkeleton is { ActiveSelf: true } ? _packageAnimation : null;

    /// <summary>The clip the pack's model plays on its first track, or null when no model is shown.</summary>
    public string? PackageAnimationName => PackageAnimation?.State.GetCurrent(0)?.AnimationName;

    private string IdleAnimationName => (_openData?.PackageCount ?? 1) > 1 ? "idle4" : "idle";

    private string OpenAnimationName => (_openData?.PackageCount ?? 1) > 1 ? "open4" : "open";

    private void InitPackageAnimation()
    {
        _packagePanel = _package?.GetComponent<Image>();
        _packagePanelColor = _packagePanel?.Color ?? Color.White;
        _packageSkeleton = _package?.Find("Skeleton");
        if (_packageSkeleton != null) _packageAnimation = _packageSkeleton.GetOrAddComponent<SkeletonAnimator>();
        if (_packageAnimation != null) _packageAnimation.UseUnscaledTime = true;
    }

    /// <summary>
    /// Shows the pack's picture and name at once, then fetches its model. The pack slides up when the model is
    /// there, or when it cannot come: after a failed load or after <see cref="PackageAnimationWaitSeconds"/>.
    /// </summary>
    private void LoadPackageAnimation(int packageID, string idleAnimName)
    {
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageID);
        ShowPackageModel(false);
        if (row == null)
        {
            CardDebug.LogWarning(string.Format("未找到卡包配置, packageID={0}", packageID));
            _isPackageAnimationLoaded = true;
            return;
        }
        if (_packageName != null) _packageName.Value = PackLook.L(row.CardPackageName);
        if (_packageArt != null)
        {
            string picture = row.PackageType == (int)CardPackageType.Super ? CardUtils.GetBigCardSuperPackageImage(packageID) : CardUtils.GetBigCardPackageImage(packageID);
            UIUtils.ReplaceImageAtlasInModules(_packageArt, picture);
        }
        string path = CardPackageComponent.PackageModelPath(row);
        _isPackageAnimationLoaded = false;
        int request = ++_animationRequest;
        _animationWait?.Kill();
        _animationWait = Tweens?.DelayedCall(PackageAnimationWaitSeconds, () =>
        {
            if (request != _animationRequest || _isPackageAnimationLoaded) return;
            CardDebug.LogWarning0("The pack animation is late; the pack shows its picture: " + path);
            OnPackageAnimationLoaded(null, idleAnimName);
        });
        Action<SkeletonData?> loaded = data =>
        {
            if (request != _animationRequest) return;
            if (data == null) CardDebug.LogWarning0("The pack animation asset was not found, the pack shows its picture: " + path);
            OnPackageAnimationLoaded(data, idleAnimName);
        };
        if (GameEntry.CardPackage is { } packs) packs.LoadPackageModel(packageID, loaded);
        else loaded(null);
    }

    private void OnPackageAnimationLoaded(SkeletonData? data, string idleAnimName)
    {
        _animationWait?.Kill();
        _animationWait = null;
        bool first = !_isPackageAnimationLoaded;
        _isPackageAnimationLoaded = true;
        // A model that arrives after the pack went up without it still takes the pack's place.
        if (data != null && _packageAnimation != null)
        {
            _packageAnimation.Data = data;
            _packageAnimation.Initialize(true);
            ShowPackageModel(true);
            PlayPackageAnimation(idleAnimName, true);
        }
        if (first && _state == OpenCardPackageState.UpTween) DoUpPackageTween();
    }

    private void ShowPackageModel(bool shown)
    {
        _packageSkeleton?.SetActive(shown);
        _packageArt?.Node.SetActive(!shown);
        _packageName?.Node.SetActive(!shown);
        // The panel stays as the swipe target; only its colour goes while the model covers it.
        if (_packagePanel != null) _packagePanel.Color = shown ? _packagePanelColor.WithAlpha(0) : _packagePanelColor;
    }

    /// <summary>Plays a clip of the pack's model on its first track; null when no model or no such clip is there.</summary>
    private TrackEntry? PlayPackageAnimation(string name, bool loop)
    {
        if (PackageAnimation is not { } animator || animator.Data?.FindClip(name) == null) return null;
        animator.TimeScale = 1f;
        return animator.SetAnimation(0, name, loop);
    }

    /// <summary>
    /// The burst of the swiped pack. With a model the model swells and tears itself, and the cards come when its
    /// open clip completes (or shortly after its length, should the clip never report); without one the pack's
    /// picture swells and the cards come after it.
    /// </summary>
    private void PlayOpenAnimation()
    {
        if (_package == null) return;
        var entry = PlayPackageAnimation(OpenAnimationName, false);
        if (entry != null)
        {
            entry.Complete += _ => OnPackageAnimationComplete();
            _openAnimationWait?.Kill();
            _openAnimationWait = Tweens?.DelayedCall(entry.Duration + 0.5f, OnPackageAnimationComplete);
            if (_openAnimationWait == null) OnPackageAnimationComplete();
            return;
        }
        if (Tweens is { } t)
        {
            var seq = t.Sequence();
            seq.Append(_package.TweenScale(t, 1.15f, 0.2f).SetEase(Ease.OutQuad));
            seq.Append(_package.TweenScale(t, 1f, 0.2f));
            seq.AppendCallback(OnPackageAnimationComplete);
            _packageTween = seq;
        }
        else OnPackageAnimationComplete();
    }

    private void StopPackageAnimation()
    {
        ++_animationRequest;
        _animationWait?.Kill();
        _openAnimationWait?.Kill();
        _animationWait = _openAnimationWait = null;
    }
}

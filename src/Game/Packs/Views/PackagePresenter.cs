using System.Numerics;
using Engine.Core;
using Engine.Media;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>
/// The pack on the opening screen: its picture and name shown at once, its model fetched per pack and put in
/// the picture's place when it comes, and its moves: up from below the screen, idling while it waits, bursting
/// when it is swiped open, away below once the cards come, and popping in behind a re-buy offer. The opening
/// never waits on the model: one that is slow, missing or broken leaves the picture in its place.
/// </summary>
public sealed class PackagePresenter
{
    /// <summary>Where the pack waits to be swiped.</summary>
    public static readonly Vector2 WaitPosition = new(0, -66);

    /// <summary>The folder under the resource root that holds the pack models.</summary>
    public const string SkeletonRootName = "Skeletons";

    /// <summary>How long the pack waits for its model before it slides up as its picture.</summary>
    public const float PackageAnimationWaitSeconds = 1f;

    private readonly Node? _package;
    private readonly Image? _packageArt;
    private readonly Text? _packageName;
    private readonly SkeletonAnimator? _packageAnimation;
    private readonly Node? _packageSkeleton;
    private readonly Image? _packagePanel;
    private readonly Color _packagePanelColor;
    private int _animationRequest;
    private Tween? _animationWait, _openAnimationWait, _packageTween;

    public PackagePresenter(Node? package)
    {
        _package = package;
        _packageArt = package?.Find("Art")?.GetComponent<Image>();
        _packageName = package?.Find("Name")?.GetComponent<Text>();
        _packagePanel = package?.GetComponent<Image>();
        _packagePanelColor = _packagePanel?.Color ?? Color.White;
        _packageSkeleton = package?.Find("Skeleton");
        if (_packageSkeleton != null) _packageAnimation = _packageSkeleton.GetOrAddComponent<SkeletonAnimator>();
        if (_packageAnimation != null) _packageAnimation.UseUnscaledTime = true;
    }

    /// <summary>The pack is ready to go up: its model came, or it will show as its picture.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The pack's model, when it is shown.</summary>
    public SkeletonAnimator? Animation => _packageSkeleton is { ActiveSelf: true } ? _packageAnimation : null;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    /// <summary>A new opening starts with no pack ready.</summary>
    public void ResetLoaded() => IsLoaded = false;

    /// <summary>
    /// Shows the pack's picture and name at once, then fetches its model. <paramref name="ready"/> runs once the
    /// pack can go up: when the model is there, or when it cannot come, after a failed load or after
    /// <see cref="PackageAnimationWaitSeconds"/>.
    /// </summary>
    public void Load(int packageID, string idleAnimName, Action ready)
    {
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageID);
        ShowPackageModel(false);
        if (row == null)
        {
            CardDebug.LogWarning(string.Format("未找到卡包配置, packageID={0}", packageID));
            IsLoaded = true;
            return;
        }
        if (_packageName != null) _packageName.Value = PackLook.L(row.CardPackageName);
        if (_packageArt != null)
        {
            string picture = row.PackageType == (int)CardPackageType.Super ? CardUtils.GetBigCardSuperPackageImage(packageID) : CardUtils.GetBigCardPackageImage(packageID);
            UIUtils.ReplaceImageAtlasInModules(_packageArt, picture);
        }
        string path = CardPackageComponent.PackageModelPath(row);
        IsLoaded = false;
        int request = ++_animationRequest;
        _animationWait?.Kill();
        _animationWait = Tweens?.DelayedCall(PackageAnimationWaitSeconds, () =>
        {
            if (request != _animationRequest || IsLoaded) return;
            CardDebug.LogWarning0("The pack animation is late; the pack shows its picture: " + path);
            OnLoaded(null, idleAnimName, ready);
        });
        Action<SkeletonData?> loaded = data =>
        {
            if (request != _animationRequest) return;
            if (data == null) CardDebug.LogWarning0("The pack animation asset was not found, the pack shows its picture: " + path);
            OnLoaded(data, idleAnimName, ready);
        };
        if (GameEntry.CardPackage is { } packs) packs.LoadPackageModel(packageID, loaded);
        else loaded(null);
    }

    private void OnLoaded(SkeletonData? data, string idleAnimName, Action ready)
    {
        _animationWait?.Kill();
        _animationWait = null;
        bool first = !IsLoaded;
        IsLoaded = true;
        // A model that arrives after the pack went up without it still takes the pack's place.
        if (data != null && _packageAnimation != null)
        {
            _packageAnimation.Data = data;
            _packageAnimation.Initialize(true);
            ShowPackageModel(true);
            Play(idleAnimName, true);
        }
        if (first) ready();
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
    public TrackEntry? Play(string name, bool loop)
    {
        if (Animation is not { } animator || animator.Data?.FindClip(name) == null) return null;
        animator.TimeScale = 1f;
        return animator.SetAnimation(0, name, loop);
    }

    /// <summary>
    /// Brings the pack to its waiting place, starting the idle clip: from <paramref name="fromY"/> in half a second
    /// unless <paramref name="instant"/>; <paramref name="inPlace"/> runs once it is there.
    /// </summary>
    public void SlideUp(float fromY, bool instant, string idleAnimName, Action inPlace)
    {
        if (_package == null) return;
        _packageTween?.Kill();
        _package.Scale = Vector2.One;
        if (!instant && Tweens is { } t)
        {
            _package.AnchoredPosition = new Vector2(0, fromY);
            _package.SetActive(true);
            _packageTween = _package.TweenAnchoredPositionY(t, WaitPosition.Y, 0.5f).OnComplete(inPlace);
            return;
        }
        _package.AnchoredPosition = WaitPosition;
        _package.SetActive(true);
        Play(idleAnimName, true);
        inPlace();
    }

    /// <summary>
    /// The burst of the swiped pack. With a model the model swells and tears itself, and <paramref name="opened"/>
    /// runs when its open clip completes (or shortly after its length, should the clip never report); without one
    /// the pack's picture swells and it runs after that.
    /// </summary>
    public void PlayOpen(string openAnimName, Action opened)
    {
        if (_package == null) return;
        var entry = Play(openAnimName, false);
        if (entry != null)
        {
            entry.Complete += _ => opened();
            _openAnimationWait?.Kill();
            _openAnimationWait = Tweens?.DelayedCall(entry.Duration + 0.5f, opened);
            if (_openAnimationWait == null) opened();
            return;
        }
        if (Tweens is { } t)
        {
            var seq = t.Sequence();
            seq.Append(_package.TweenScale(t, 1.15f, 0.2f).SetEase(Ease.OutQuad));
            seq.Append(_package.TweenScale(t, 1f, 0.2f));
            seq.AppendCallback(opened);
            _packageTween = seq;
        }
        else opened();
    }

    /// <summary>The cards have come: the pack goes down to <paramref name="toY"/> and hides.</summary>
    public void SlideAway(float toY)
    {
        if (_package != null && Tweens is { } t)
            _package.TweenAnchoredPositionY(t, toY, 0.5f).OnComplete(() => _package.SetActive(false));
        else _package?.SetActive(false);
    }

    /// <summary>Behind a re-buy offer: the pack grows in at its waiting place, idling; <paramref name="popped"/> runs once it is full size.</summary>
    public void PopIn(Action popped)
    {
        if (_package == null) return;
        _package.AnchoredPosition = WaitPosition;
        _package.Scale = Vector2.Zero;
        _package.SetActive(true);
        if (Tweens is { } t) _package.TweenScale(t, 1f, 0.3f).OnComplete(popped);
        else
        {
            _package.Scale = Vector2.One;
            popped();
        }
        Play("idle", true);
    }

    /// <summary>The open clip has been answered: its fallback is no longer needed.</summary>
    public void CancelOpenWait() => _openAnimationWait?.Kill();

    /// <summary>Stops the pack where it is.</summary>
    public void StopMoving() => _packageTween?.Kill();

    /// <summary>Drops the pack's move, the fetch in flight and both waits.</summary>
    public void Stop()
    {
        _packageTween?.Kill();
        ++_animationRequest;
        _animationWait?.Kill();
        _openAnimationWait?.Kill();
        _animationWait = _openAnimationWait = null;
    }
}

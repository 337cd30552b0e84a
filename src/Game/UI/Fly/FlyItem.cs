using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;

namespace Game.UI.Fly;

/// <summary>One flying icon of the reward overlay; free again (inactive) once it has landed.</summary>
public sealed class FlyItem : Component
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static FlyItemState Clock => GameContext.Current.State<FlyItemState>();

    /// <summary>Reward type of power cells, whose icon flies bigger and tilted.</summary>
    public const int PowerCellRewardType = 12;
    public const float SoundPlayInterval = 0.1f;


    private Image? _imgIcon;
    private int _flyIndex;
    private Action<int>? _singleCallback;
    private Action? _finishCallback;
    private Tween? _moveTween;

    /// <summary>Binds a reward type's icon on an image; the card display rules plug in here.</summary>
    public static Action<Image, int>? RewardIconBinder { get => Clock.RewardIconBinder; set => Clock.RewardIconBinder = value; }

    /// <summary>The big pack picture path ("atlas/sprite") of a pack id; the card display rules plug in here.</summary>
    public static Func<int, string>? PackageImagePath { get => Clock.PackageImagePath; set => Clock.PackageImagePath = value; }

    public Image? Icon => _imgIcon ??= Node.GetComponent<Image>();
    public Node CachedTransform => Node;
    public bool IsFlying => _moveTween is { IsActive: true };

    public static void ResetSoundClock() => Clock.LastSoundPlayTime = float.NegativeInfinity;

    public void SetIcon(int rewardType)
    {
        if (Icon != null) RewardIconBinder?.Invoke(Icon, rewardType);
        bool cell = rewardType == PowerCellRewardType;
        Node.Size = cell ? new Vector2(76, 76) : new Vector2(60, 60);
        Node.Rotation = cell ? -21f : 0f;
    }

    public void SetPackageIcon(int packageId)
    {
        string? path = PackageImagePath?.Invoke(packageId);
        if (!string.IsNullOrEmpty(path)) UIUtils.ReplaceImageAtlasInModules(Icon, path, false);
        Node.Size = new Vector2(120, 120);
        Node.Rotation = 0;
    }

    public void SetCardBackIcon()
    {
        UIUtils.ReplaceImageAtlasInModules(Icon, "Card/card-back1", true);
        Node.Rotation = 0;
    }

    /// <summary>Pops out to path[1], pauses, then dives to path[3].</summary>
    public void DoFly(int index, float delay, Action<int>? singleCallback, Action? finishCallback, IReadOnlyList<Vector2> paths)
    {
        var tweens = Begin(index, singleCallback, finishCallback, paths, 0f);
        if (tweens == null || paths.Count != 4) return;
        var seq = tweens.Sequence();
        seq.Append(Node.TweenWorldPosition(tweens, paths[1], 0.2f).SetEase(Ease.InCirc).SetUnscaled())
            .Join(Node.TweenScale(tweens, 1f, 0.05f).SetEase(Ease.Linear).SetUnscaled())
            .AppendInterval(0.15f + delay)
            .Append(Node.TweenWorldPosition(tweens, paths[3], 0.5f).SetEase(Ease.InCirc).SetUnscaled());
        Run(seq, delay);
    }

    /// <summary>Flies straight to path[1] while shrinking (card backs).</summary>
    public void DoFlyWithScale(int index, float delay, Action<int>? singleCallback, Action? finishCallback, IReadOnlyList<Vector2> paths)
    {
        var tweens = Begin(index, singleCallback, finishCallback, paths, 0.4f);
        if (tweens == null || paths.Count != 2) return;
        var seq = tweens.Sequence();
        seq.Append(Node.TweenWorldPosition(tweens, paths[1], 0.5f).SetEase(Ease.InQuad).SetUnscaled())
            .Join(Node.TweenScale(tweens, 0.05f, 0.5f).SetEase(Ease.InQuad).SetUnscaled());
        Run(seq, delay);
    }

    /// <summary>Flies straight to path[1].</summary>
    public void DoFlyDirect(int index, float delay, Action<int>? singleCallback, Action? finishCallback, IReadOnlyList<Vector2> paths)
    {
        var tweens = Begin(index, singleCallback, finishCallback, paths, 1f);
        if (tweens == null || paths.Count != 2) return;
        var seq = tweens.Sequence();
        seq.Append(Node.TweenWorldPosition(tweens, paths[1], 0.6f).SetEase(Ease.InOutQuad).SetUnscaled());
        Run(seq, delay);
    }

    private TweenRunner? Begin(int index, Action<int>? singleCallback, Action? finishCallback, IReadOnlyList<Vector2> paths, float scale)
    {
        _flyIndex = index;
        _singleCallback = singleCallback;
        _finishCallback = finishCallback;
        if (paths.Count > 0) Node.WorldPosition = paths[0];
        Node.Scale = new Vector2(scale, scale);
        Node.SetActive(true);
        _moveTween?.Kill();
        _moveTween = null;
        return UIRuntime.Engine?.Tweens;
    }

    private void Run(Sequence seq, float delay)
    {
        seq.SetDelay(delay).SetUnscaled().OnComplete(OnComplete);
        _moveTween = seq;
    }

    /// <summary>Landed: the coin sound (not more often than every 0.1 s), free again, then the callbacks.</summary>
    public void OnComplete()
    {
        float now = UIRuntime.UnscaledTime;
        if (now - Clock.LastSoundPlayTime >= SoundPlayInterval)
        {
            CardGameEntryBase.Sound.PlaySound(SoundID.CoinFlyToCurrency);
            Clock.LastSoundPlayTime = now;
        }
        _moveTween = null;
        Node.SetActive(false);
        var single = _singleCallback;
        var finish = _finishCallback;
        _singleCallback = null;
        _finishCallback = null;
        single?.Invoke(_flyIndex);
        finish?.Invoke();
    }

    /// <summary>Stops the flight; its callbacks never run.</summary>
    public void StopFly()
    {
        _moveTween?.Kill();
        _moveTween = null;
        _singleCallback = null;
        _finishCallback = null;
    }
}

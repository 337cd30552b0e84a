using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.UI.Fly;

/// <summary>
/// The overlay that flies reward icons, card backs and pack icons from where they were won to their bars.
/// Opened once when the game reaches its main state; the static operations do nothing while it is not open.
/// Icons and amount texts are pooled by activity and the pools only grow. Everything runs on the real clock.
/// </summary>
public sealed class FlyItemView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static FlyItemViewState Fly => GameContext.Current.State<FlyItemViewState>();

    public const float CoinAppearSoundInterval = 0.15f;
    public const int MaxRewardIcons = 20;
    public const int MaxCardBacks = 15;
    public const int MaxPackageIcons = 10;
    public const float ScatterRange = 150f;


    private readonly List<FlyItem> _flyItems = new();
    private readonly List<RewardTextItem> _rewardTextItems = new();
    private FlyItem? _flyItemTemplate;
    private RewardTextItem? _rewardTextItemTemplate;
    private Node? _flyItemsParent;
    private Node? _rewardTextParent;

    /// <summary>The random source of the scatter; replace it to replay a flight exactly.</summary>
    public static Random Random { get => Fly.Random; set => Fly.Random = value; }

    public static FlyItemView? Instance => Fly.Instance;

    public IReadOnlyList<FlyItem> FlyItems => _flyItems;
    public IReadOnlyList<RewardTextItem> RewardTextItems => _rewardTextItems;

    private static FlyItemView? Open => Fly.Instance is { Available: true } v && v.Node is { IsDestroyed: false } ? v : null;

    /// <summary>Whether flights can be shown now; without the overlay a flight shows nothing and calls nothing back.</summary>
    public static bool IsShowing => Open != null;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Fly.Instance = this;
        Node.GetComponentsInChildren(_flyItems);
        Node.GetComponentsInChildren(_rewardTextItems);
        _flyItemTemplate = _flyItems.Count > 0 ? _flyItems[0] : null;
        _rewardTextItemTemplate = _rewardTextItems.Count > 0 ? _rewardTextItems[0] : null;
        _flyItemsParent = _flyItemTemplate?.Node.Parent ?? Node;
        _rewardTextParent = _rewardTextItemTemplate?.Node.Parent ?? _flyItemsParent;
        HideAllItems();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        HideAllItems();
        base.OnClose(isShutdown, userData);
        if (Fly.Instance == this) Fly.Instance = null;
    }

    /// <summary>Scatters up to 20 icons around the start, then flies them to the end.</summary>
    public static void FlyRewardItems(int rewardType, int rewardCount, Vector2 startPos, Vector2 endPos, Action<int>? collectComplete = null, Action? collectAllComplete = null, string rewardValue = "")
    {
        if (Open is not { } view || rewardCount <= 0) return;
        view.ShowAmount(rewardValue, startPos);
        float now = UIRuntime.UnscaledTime;
        if (now - Fly.LastCoinAppearSoundTime >= CoinAppearSoundInterval)
        {
            CardGameEntryBase.Sound.PlaySound(SoundID.CoinAppear);
            Fly.LastCoinAppearSoundTime = now;
        }
        int n = Math.Min(rewardCount, MaxRewardIcons);
        view.Launch(n, collectAllComplete, i =>
        {
            var item = view.TakeIcon();
            if (item == null) return null;
            item.SetIcon(rewardType);
            var p = startPos + new Vector2(Scatter(), Scatter());
            return (item, (a, b) => item.DoFly(i, i * 0.01f, collectComplete, b, new[] { startPos, p + (p - startPos) * 0.1f, p, endPos }));
        });
    }

    /// <summary>Flies up to 20 icons straight from start to end.</summary>
    public static void FlyRewardItemsDirect(int rewardType, int rewardCount, Vector2 startPos, Vector2 endPos, Action<int>? collectComplete = null, Action? collectAllComplete = null, string rewardValue = "")
    {
        if (Open is not { } view || rewardCount <= 0) return;
        view.ShowAmount(rewardValue, startPos);
        int n = Math.Min(rewardCount, MaxRewardIcons);
        view.Launch(n, collectAllComplete, i =>
        {
            var item = view.TakeIcon();
            if (item == null) return null;
            item.SetIcon(rewardType);
            return (item, (a, b) => item.DoFlyDirect(i, i * 0.05f, collectComplete, b, new[] { startPos, endPos }));
        });
    }

    /// <summary>Flies up to 15 shrinking card backs; no callbacks.</summary>
    public static void FlyCardBackItems(int count, Vector2 startPos, Vector2 endPos)
    {
        if (Open is not { } view || count <= 0) return;
        int n = Math.Min(count, MaxCardBacks);
        for (int i = 0; i < n; i++)
        {
            var item = view.TakeIcon();
            if (item == null) continue;
            item.SetCardBackIcon();
            item.DoFlyWithScale(i, i * 0.1f, null, null, new[] { startPos, endPos });
        }
    }

    /// <summary>Flies up to 10 pack icons straight from start to end.</summary>
    public static void FlyPackageItems(int count, int packageId, Vector2 startPos, Vector2 endPos, Action<int>? collectComplete = null, Action? collectAllComplete = null)
    {
        if (Open is not { } view || count <= 0) return;
        int n = Math.Min(count, MaxPackageIcons);
        view.Launch(n, collectAllComplete, i =>
        {
            var item = view.TakeIcon();
            if (item == null) return null;
            item.SetPackageIcon(packageId);
            return (item, (a, b) => item.DoFlyDirect(i, i * 0.05f, collectComplete, b, new[] { startPos, endPos }));
        });
    }

    /// <summary>Stops and hides every icon and text (the stopped icons' callbacks do not run).</summary>
    public static void HideAll() => Open?.HideAllItems();

    public static void AddPendingCardBackCount(int count) => Fly.PendingCardBackCount += count;

    public static int GetAndClearPendingCardBackCount()
    {
        int n = Fly.PendingCardBackCount;
        Fly.PendingCardBackCount = 0;
        return n;
    }

    /// <summary>Forgets the sound clocks and the pending card backs (a new run, or a test).</summary>
    public static void ResetState()
    {
        Fly.PendingCardBackCount = 0;
        Fly.LastCoinAppearSoundTime = float.NegativeInfinity;
        FlyItem.ResetSoundClock();
    }

    // Prepares every icon first and gives the all-done callback to the last one that really flies, so a
    // skipped icon never swallows it; with none flying it runs at once.
    private void Launch(int n, Action? collectAllComplete, Func<int, (FlyItem Item, Action<int, Action?> Start)?> prepare)
    {
        var ready = new List<(FlyItem Item, Action<int, Action?> Start)>(n);
        for (int i = 0; i < n; i++)
        {
            var r = prepare(i);
            if (r == null) { CardDebug.LogWarning($"FlyItemView: icon {i} skipped, no free icon and no template."); continue; }
            ready.Add(r.Value);
        }
        if (ready.Count == 0) { collectAllComplete?.Invoke(); return; }
        for (int k = 0; k < ready.Count; k++) ready[k].Start(k, k == ready.Count - 1 ? collectAllComplete : null);
    }

    private void ShowAmount(string rewardValue, Vector2 startPos)
    {
        if (string.IsNullOrEmpty(rewardValue)) return;
        var text = TakeText();
        if (text == null) return;
        text.Node.SetAsLastSibling();
        text.DoShow(rewardValue, startPos, 0f);
    }

    private FlyItem? TakeIcon()
    {
        // Taken icons turn active at once, so the icons of one call never share an entry.
        foreach (var item in _flyItems)
            if (!item.Node.ActiveSelf && !item.IsFlying) { item.Node.SetActive(true); return item; }
        if (_flyItemTemplate == null || _flyItemsParent == null) return null;
        var node = _flyItemsParent.CreateChild("FlyItem");
        node.Size = _flyItemTemplate.Node.Size;
        var template = _flyItemTemplate.Icon;
        node.AddComponent(new Image { RaycastTarget = false, Color = template?.Color ?? Color.White, Sprite = template?.Sprite });
        var created = node.AddComponent(new FlyItem());
        _flyItems.Add(created);
        return created;
    }

    private RewardTextItem? TakeText()
    {
        foreach (var item in _rewardTextItems) if (!item.Node.ActiveSelf) return item;
        if (_rewardTextItemTemplate == null || _rewardTextParent == null) return null;
        var node = _rewardTextParent.CreateChild("RewardText");
        node.Size = _rewardTextItemTemplate.Node.Size;
        var t = _rewardTextItemTemplate.RewardText;
        node.AddComponent(new Text { FontSize = t?.FontSize ?? 40, Alignment = t?.Alignment ?? TextAnchor.MiddleCenter, Font = t?.Font });
        var created = node.AddComponent(new RewardTextItem());
        node.SetActive(false);
        _rewardTextItems.Add(created);
        return created;
    }

    private void HideAllItems()
    {
        foreach (var item in _flyItems) { item.StopFly(); item.Node.SetActive(false); }
        foreach (var text in _rewardTextItems) text.Node.SetActive(false);
    }

    private static float Scatter() => (float)(Random.NextDouble() * 2 - 1) * ScatterRange;
}

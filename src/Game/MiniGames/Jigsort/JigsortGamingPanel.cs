using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Core.Log;

namespace Game.MiniGames.Jigsort;

/// <summary>
/// The root of a mosaic layout: the whole picture beneath, the slot masks over it and the shaped pieces on top.
/// Slot k is where the k-th piece of the layout lies, and the k-th mask covers it. The deal sends every piece to
/// another slot of its own shape group.
/// </summary>
public sealed class JigsortGamingPanel : Component
{
    private readonly List<JigsortGamingItem> _gamingJigsortItems = new();
    private readonly List<JigsortGamingMaskItem> _gamingMaskItems = new();
    private readonly Dictionary<int, JigsortGamingItem> _gamingJigsortItemDic = new();
    private readonly Dictionary<int, JigsortGamingMaskItem> _gamingMaskItemDic = new();
    private readonly List<Vector2> _sortItemPosition = new();
    private bool _collected;

    /// <summary>Number of shape groups, set by the layout.</summary>
    public int TypeCount { get; set; }

    public IReadOnlyList<JigsortGamingItem> gamingJigsortItems { get { Collect(); return _gamingJigsortItems; } }
    public IReadOnlyList<JigsortGamingMaskItem> gamingMaskItems { get { Collect(); return _gamingMaskItems; } }
    public IReadOnlyDictionary<int, JigsortGamingItem> gamingJigsortItemDic { get { Collect(); return _gamingJigsortItemDic; } }
    public IReadOnlyDictionary<int, JigsortGamingMaskItem> gamingMaskItemDic { get { Collect(); return _gamingMaskItemDic; } }

    /// <summary>The raw image under the pieces that shows the whole picture.</summary>
    public RawImage? rawImage { get; private set; }

    public int SortItemCount => gamingJigsortItems.Count;

    internal JigsortGamingManager? jigsortManager { get; private set; }

    protected override void Awake() => Collect();

    // Slots come from the layout as it was made: pieces and masks in hierarchy order, each piece at its home.
    private void Collect()
    {
        if (_collected) return;
        _collected = true;
        Node.GetComponentsInChildren(_gamingJigsortItems);
        Node.GetComponentsInChildren(_gamingMaskItems);
        var raws = new List<RawImage>();
        Node.GetComponentsInChildren(raws);
        rawImage = raws.FirstOrDefault();
        for (int k = 0; k < _gamingJigsortItems.Count; k++)
        {
            var item = _gamingJigsortItems[k];
            item.TargetID = k;
            item.StayID = k;
            _sortItemPosition.Add(item.Node.AnchoredPosition);
            _gamingJigsortItemDic[k] = item;
        }
        for (int k = 0; k < _gamingMaskItems.Count; k++)
        {
            _gamingMaskItems[k].StayID = k;
            _gamingMaskItemDic[k] = _gamingMaskItems[k];
        }
        if (_gamingMaskItems.Count != _gamingJigsortItems.Count)
            CardDebug.LogError($"Jigsort: the layout has {_gamingJigsortItems.Count} pieces but {_gamingMaskItems.Count} slot masks.");
    }

    /// <summary>Deals the pieces and shows the picture in them and beneath them.</summary>
    public void Init(JigsortGamingManager manager, Texture? texture)
    {
        Collect();
        jigsortManager = manager;
        foreach (var item in _gamingJigsortItems)
        {
            item.jigsortPanel = this;
            item.jigsortManager = manager;
        }
        RandomSortItem();
        if (rawImage != null) rawImage.Texture = texture;
        foreach (var item in _gamingJigsortItems)
        {
            if (item.gamingJigsortImage is { } image) image.Texture = texture;
            if (item.jigsortItemState == JigsortItemState.Matched) continue;
            item.Node.SetActive(true);
            if (_gamingMaskItemDic.TryGetValue(item.StayID, out var mask))
            {
                mask.SetSortItem(item);
                mask.Node.SetActive(true);
            }
        }
    }

    /// <summary>
    /// For every shape group, a permutation with no fixed point: piece k goes to the home slot of piece perm[k],
    /// so no piece starts home and each slot of the group gets exactly one piece. A group of one cannot leave
    /// home; its piece is placed home and counts as done from the start.
    /// </summary>
    public void RandomSortItem()
    {
        Collect();
        foreach (var group in _gamingJigsortItems.GroupBy(i => i.SortType).OrderBy(g => g.Key))
        {
            var pieces = group.ToList();
            if (group.Key < 0 || group.Key >= TypeCount)
                CardDebug.LogWarning0($"Jigsort: a piece of shape group {group.Key} lies outside the layout's {TypeCount} groups.");
            if (pieces.Count == 1)
            {
                CardDebug.LogWarning0($"Jigsort: shape group {group.Key} has one piece, which stays home.");
                pieces[0].SettleHome();
                continue;
            }
            var perm = GenerateNonFixedList(pieces.Count);
            for (int k = 0; k < pieces.Count; k++) pieces[k].OnShow(pieces[perm[k]].TargetID);
        }
    }

    /// <summary>A shuffled 0..size−1 with no k at position k; lists of fewer than two entries come back as they are.</summary>
    public static List<int> GenerateNonFixedList(int size) => GenerateNonFixedList(size, new Random(Game.Core.Numbers.CardMath.Random.Next()));

    public static List<int> GenerateNonFixedList(int size, Random rand)
    {
        var list = Enumerable.Range(0, Math.Max(0, size)).ToList();
        // Nothing moves a list of one away from itself, so it is not searched for.
        if (list.Count < 2) return list;
        while (true)
        {
            Shuffle(list, rand);
            var copy = new List<int>(list);
            if (IsValid(copy)) return copy;
        }
    }

    public static void Shuffle(List<int> list, Random rand)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = rand.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>True when no position k holds k.</summary>
    public static bool IsValid(IReadOnlyList<int> list)
    {
        for (int k = 0; k < list.Count; k++) if (list[k] == k) return false;
        return true;
    }

    /// <summary>Home position of slot <paramref name="stayID"/>; (0, 0) outside the layout.</summary>
    public Vector2 GetPosition(int stayID)
    {
        Collect();
        return stayID >= 0 && stayID < _sortItemPosition.Count ? _sortItemPosition[stayID] : Vector2.Zero;
    }

    /// <summary>The mask of the piece's slot now names the piece.</summary>
    public void OnSortItemChangeStayID(JigsortGamingItem sortItem)
    {
        if (gamingMaskItemDic.TryGetValue(sortItem.StayID, out var mask)) mask.SetSortItem(sortItem);
    }

    public bool CheckIsFinish() => gamingJigsortItems.All(i => i.IsMatch());

    /// <summary>Hides the piece and the mask of its home slot, so the picture shows there.</summary>
    public void OnMatchItem(JigsortGamingItem gamingJigsortItem)
    {
        gamingJigsortItem.Node.SetActive(false);
        if (gamingMaskItemDic.TryGetValue(gamingJigsortItem.TargetID, out var mask)) mask.Node.SetActive(false);
    }

    /// <summary>The whole picture: every piece and mask hidden.</summary>
    public void HideAll()
    {
        foreach (var item in gamingJigsortItems) { item.StopAnimations(); item.Node.SetActive(false); }
        foreach (var mask in gamingMaskItems) mask.Node.SetActive(false);
    }

    public void ResetPanel()
    {
        foreach (var item in gamingJigsortItems) item.OnShow(item.TargetID);
    }

    public int GetNoMatchItemCount() => gamingJigsortItems.Count(i => !i.IsMatch());

    public Texture? GetMaskItemSprite(int id) => gamingMaskItemDic.TryGetValue(id, out var m) ? m.imgMask?.Texture : null;

    public Vector2 GetMaskSizeDetail(int id) => gamingMaskItemDic.TryGetValue(id, out var m) ? m.Node.Size : Vector2.Zero;

    protected override void OnDestroy()
    {
        foreach (var item in _gamingJigsortItems) item.StopAnimations();
    }
}

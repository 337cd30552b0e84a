using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Event;
using Game.Services.Platform;
using Game.Cards.Level;
using Game.Cards.Templates;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Shop.Templates;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;

namespace Game.Shop.Views;

/// <summary>
/// The shop tab (form 1005): four section headers over one scroll view of special gifts, daily rewards, gem
/// packs and pack offers. A header scrolls to its section; scrolling moves the header selection.
/// </summary>
public sealed class ShopView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static ShopViewState Links => GameContext.Current.State<ShopViewState>();

    /// <summary>
    /// Configuration entry with the privacy policy's address: a web page, or a page in the content folder given
    /// by its path there.
    /// </summary>
    public const string PrivacyConfigKey = "PrivacyPolicyUrl";

    /// <summary>The page the shipped configuration names; it ships with the game.</summary>
    public const string ShippedPrivacyPage = "Assets/GameMain/Privacy/privacy.html";

    /// <summary>
    /// Opens a link with the system: a web address, or the file address of a page in the content folder; nothing
    /// else is ever opened.
    /// </summary>
    public static Func<string, bool> OpenLink { get => Links.OpenLink; set => Links.OpenLink = value; }

    private ScrollRect? _shopScrollRect;
    private readonly CommonTopTag?[] _topTags = new CommonTopTag?[4];
    private readonly Node?[] _tagLinesRect = new Node?[3];
    private readonly Node?[] _titleRects = new Node?[4];
    private Node? _content;
    private readonly List<ShopGemItem> _gemItems = new();
    private readonly List<ShopDailyFreeItem> _dailyFreeItems = new();
    private ShopAdsGoldItem? _adsGoldItem;
    private Node? _objDailyFreeRed;
    private List<ShopGemsInfo> _gemsShopInfos = new();
    private readonly List<ShopSpecialGiftItem> _specialInstances = new();
    private readonly List<ShopPackageItem> _packageInstances = new();
    private bool _notChangeTagByScroll;
    private int _selectedTag;

    public IReadOnlyList<ShopSpecialGiftItem> SpecialInstances => _specialInstances;
    public IReadOnlyList<ShopPackageItem> PackageInstances => _packageInstances;
    public IReadOnlyList<ShopGemItem> GemItems => _gemItems;
    public int SelectedTag => _selectedTag;
    public ScrollRect? ScrollRect => _shopScrollRect;

    private static ShopComponent? Shop => GameEntry.Shop;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _shopScrollRect = FindComponent<ScrollRect>("ScrollView");
        _content = FindNode(ShopTemplates.ContentPath);
        for (int i = 0; i < 4; i++)
        {
            int index = i;
            if (FindNode(ShopTemplates.TagPath(i)) is { } tag) _topTags[i] = new CommonTopTag(tag);
            AddButtonListener(ShopTemplates.TagPath(i), () => OnClickTag(index));
            _titleRects[i] = FindNode(ShopTemplates.TitlePath(i));
        }
        for (int j = 0; j < 3; j++) _tagLinesRect[j] = FindNode($"TopTags/Line{j}");
        _objDailyFreeRed = FindNode(ShopTemplates.TagPath((int)ShopTabType.DailyGift) + "/RedDot");
        foreach (var (name, type) in new[] { ("FreeGem", DailyFreeType.FreeGem), ("FreeTicket", DailyFreeType.FreeTicket) })
            if (FindNode($"{ShopTemplates.ContentPath}/Daily/{name}") is { } node) _dailyFreeItems.Add(node.AddComponent(new ShopDailyFreeItem(type)));
        if (FindNode($"{ShopTemplates.ContentPath}/Daily/AdsGold") is { } ads) _adsGoldItem = ads.AddComponent(new ShopAdsGoldItem());
        for (int k = 0; FindNode($"{ShopTemplates.ContentPath}/Gems/Gem{k}") is { } gem; k++) _gemItems.Add(gem.AddComponent(new ShopGemItem()));
        AddButtonListener($"{ShopTemplates.ContentPath}/Privacy", OnPrivactButtonClick);
        _gemsShopInfos = Shop?.GetAllGemsInfo() ?? new();
        _shopScrollRect?.OnValueChanged.AddListener(OnScrollChanged);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Home.OnMutexViewOpened(UIFormId.ShopView);
        _notChangeTagByScroll = false;
        InitTopTagsPos();
        InitView();
        InitDailyFreeItems();
        UpdateDailyFreeRedPoint();
        if (_content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        // One frame later the layout has its final sizes, so the jump lands where it should.
        UIRuntime.Engine?.Timers.Delay(0f, () =>
        {
            if (userData is ShopTabType tab) OnClickTag((int)tab);
            else
            {
                UpdateTagSelect(0);
                if (_shopScrollRect != null) _shopScrollRect.VerticalNormalizedPosition = 1;
                _notChangeTagByScroll = false;
            }
        }, owner: this);
        Subscribe(PlayerLevelChangedEventArgs.EventId, (_, e) => { if (e is PlayerLevelChangedEventArgs l) OnLevelChange(l); });
    }

    public override void Localization()
    {
        base.Localization();
        foreach (var item in _specialInstances) item.OnLanguageChange();
        foreach (var item in _gemItems) item.OnLanguageChange();
        foreach (var item in _packageInstances) item.OnLanguageChange();
    }

    // The daily items write their counts and states from code; they are written again in the new language.
    protected override void OnLanguageChanged()
    {
        foreach (var item in _dailyFreeItems) if (item.Node.ActiveInHierarchy) item.UpdateFreeItem();
        if (_adsGoldItem?.Node.ActiveInHierarchy == true) _adsGoldItem.InitItem();
    }

    public void OnLevelChange(PlayerLevelChangedEventArgs e)
    {
        if (e.IsGradeUp) InitView();
    }

    public void InitTopTagsPos()
    {
        float w = Node.Size.X - 4;
        for (int i = 0; i < 4; i++)
            if (_topTags[i] is { } tag)
            {
                tag.Node.SizeDelta = new Vector2(w / 4, ShopTemplates.TagBarHeight);
                tag.Node.AnchoredPosition = new Vector2(-w / 2 + w / 4 * (i + 0.5f), 0);
            }
        for (int j = 0; j < 3; j++)
            if (_tagLinesRect[j] is { } line) line.AnchoredPosition = new Vector2(-w / 2 + w / 4 * (j + 1), 0);
    }

    public void InitView()
    {
        var shop = Shop;
        if (shop == null || _content == null) return;
        Fill(shop.GetShowSpecialInfoList(), _specialInstances, 0, ShopTemplates.SpecialGiftItem, () => new ShopSpecialGiftItem(), (w, row) => w.Init(row));
        Fill(shop.GetShowPackageInfoList(), _packageInstances, 3, ShopTemplates.PackageItem, () => new ShopPackageItem { Form = this }, (w, row) => w.Init(row));
        for (int k = 0; k < _gemItems.Count; k++)
        {
            bool has = k < _gemsShopInfos.Count;
            _gemItems[k].Node.SetActive(has);
            if (has) _gemItems[k].Init(_gemsShopInfos[k]);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
    }

    // Rows go into the pooled widgets after their section's title; widgets beyond the rows are hidden, not destroyed.
    private void Fill<TRow, TWidget>(List<TRow> rows, List<TWidget> pool, int title, Func<Engine.UI.Templates.NodeTemplate> template,
        Func<TWidget> create, Action<TWidget, TRow> init) where TWidget : Component
    {
        for (int i = 0; i < rows.Count; i++)
        {
            TWidget widget;
            if (i < pool.Count)
            {
                widget = pool[i];
                widget.Node.SetActive(true);
            }
            else
            {
                var node = Game.Cards.Templates.ItemFactory.Create(template(), _content!, $"{typeof(TWidget).Name}{i}");
                widget = node.AddComponent(create());
                pool.Add(widget);
            }
            int at = (_titleRects[title]?.SiblingIndex ?? 0) + 1 + i;
            widget.Node.SiblingIndex = at;
            init(widget, rows[i]);
        }
        for (int i = rows.Count; i < pool.Count; i++) pool[i].Node.SetActive(false);
    }

    public void InitDailyFreeItems()
    {
        bool luckyDraw = ShopComponent.IsLuckyDrawUnlocked();
        foreach (var item in _dailyFreeItems)
        {
            bool show = item.GetFreeType() != DailyFreeType.FreeTicket || luckyDraw;
            item.Node.SetActive(show);
            if (show) item.Init(this);
        }
        _adsGoldItem?.InitItem();
    }

    public void UpdateDailyFreeRedPoint()
    {
        bool any = _dailyFreeItems.Exists(i => i.Node.ActiveSelf && i.IsFree());
        _objDailyFreeRed?.SetActive(any);
        GameEntry.Home.RefreshBottomBtn();
    }

    public void OnClickTag(int index)
    {
        if (index < 0 || index >= 4) return;
        if (_shopScrollRect != null && _titleRects[index] is { } title)
        {
            _notChangeTagByScroll = true;
            float p = CalculateNormalizedPositionForItem(_shopScrollRect, title);
            if (Math.Abs(_shopScrollRect.VerticalNormalizedPosition - p) < 1e-4f) _notChangeTagByScroll = false;
            _shopScrollRect.StopMovement();
            _shopScrollRect.VerticalNormalizedPosition = p;
        }
        UpdateTagSelect(index);
    }

    public void UpdateTagSelect(int index)
    {
        _selectedTag = index;
        for (int i = 0; i < 4; i++) _topTags[i]?.UpdateTag(i == index);
    }

    public bool IsTagSelected(int index) => _topTags[index]?.IsSelected ?? false;

    /// <summary>The scroll position that puts <paramref name="targetItem"/>'s top 5 units below the viewport's top.</summary>
    public static float CalculateNormalizedPositionForItem(ScrollRect scrollRect, Node targetItem)
    {
        var content = scrollRect.Content;
        var viewport = scrollRect.Viewport ?? scrollRect.Node;
        if (content == null) return 1;
        float scale = content.LocalRect.Height > 0 ? content.WorldBounds.Height / content.LocalRect.Height : 1;
        if (scale <= 0) scale = 1;
        float hc = content.LocalRect.Height, hv = viewport.LocalRect.Height;
        if (hc - hv <= 0) return 1;
        float fromTop = (targetItem.WorldBounds.Y - content.WorldBounds.Y) / scale;
        return Math.Clamp(1 - (fromTop - 5) / (hc - hv), 0, 1);
    }

    /// <summary>The header follows the title nearest the viewport's middle; a header click's own scroll is left alone.</summary>
    public void OnScrollChanged(Vector2 scrollPos)
    {
        if (_notChangeTagByScroll) { _notChangeTagByScroll = false; return; }
        var viewport = _shopScrollRect?.Viewport ?? _shopScrollRect?.Node;
        if (viewport == null) return;
        var vb = viewport.WorldBounds;
        float r = vb.Y + vb.Height / 2;
        int nearest = -1;
        float best = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            if (_titleRects[i] is not { ActiveInHierarchy: true } t) continue;
            float d = Math.Abs(t.WorldBounds.Y - r);
            if (d < best) { best = d; nearest = i; }
        }
        if (nearest < 0) return;
        // Below the line the section has not begun yet: the one before it is the one being read.
        int selected = _titleRects[nearest]!.WorldBounds.Y > r ? Math.Max(0, nearest - 1) : nearest;
        UpdateTagSelect(selected);
    }

    public void OnPrivactButtonClick()
    {
        if (PrivacyPolicyAddress() is { } address) LinkNotice.Open(OpenLink, address);
        else CardDebug.LogWarning($"The privacy page is not configured as a web page or a page of the content folder (\"{PrivacyConfigKey}\").");
    }

    /// <summary>
    /// The configured privacy page: an http or https address as it is, or a page inside the content folder as its
    /// file address; null when the entry names neither (a path outside the content folder included).
    /// </summary>
    public static string? PrivacyPolicyAddress()
    {
        string configured = CardGameEntryBase.CardConfig?.CustomStr(PrivacyConfigKey)?.Trim() ?? string.Empty;
        if (configured.Length == 0) return null;
        if (Uri.TryCreate(configured, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return configured;
        if (CardGameEntryBase.Resource?.ReadOnlyPath is not { Length: > 0 } root) return null;
        var file = Engine.Storage.SafePath.Combine(root, configured);
        return file != null && File.Exists(file) ? new Uri(Path.GetFullPath(file)).AbsoluteUri : null;
    }
}

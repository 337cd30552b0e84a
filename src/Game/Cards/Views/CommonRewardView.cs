/*
 * Presents a reward batch that has already been paid, then hands control back. OnOpen resets the
 * state, works backwards from the wallet to the earlier balances, puts those on the bars, creates
 * the items and schedules PlayFlyEffects. The flying icons then count the bars up to the wallet's
 * figures, and _isShowing refuses the close button until that ends. A rewarded video can grant the
 * same batch again through OnDoubleRewarded. OnClose stops the animation, destroys the items, runs
 * the batch's close action and fires the close event.
 */
using Game.UI.Localization;
using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Templates;
using Framework.Event;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.Log;
using Game.Services.Ads;
using Game.Core.DataTables.Rows;
using Game.Core.Events;
using Game.UI.Fly;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;

namespace Game.Cards.Views;

/// <summary>
/// Shows a batch that was just granted: one item per reward, the gold, gem and ticket bars counting up from
/// the balances before the grant, duplicate cards paying gold into the gold bar, packs flying to the pack
/// button. It may double the batch once through a rewarded video, and opens the packs of a packs-only batch
/// when it closes. The wallet and the collection are up to date before it opens; it only displays.
/// </summary>
public sealed class CommonRewardView : UGuiForm
{
    public const string DefaultTitleKey = "UI/CommonRewardView/Title";
    /// <summary>
    /// In seconds of unscaled time. It is longer than the 0.3 second opening scale of the content,
    /// so the items have reached their final places before PlayFlyEffects reads their world
    /// positions as starting points.
    /// </summary>
    public const float FlyDelay = 0.5f;
    /// <summary>
    /// Passed to GetReward as the source of a doubled batch: this one when the batch came from
    /// AdVideoScene.ChampionDoubleReward, OtherDoubleSource for the rest.
    /// </summary>
    public const int ChampionshipDoubleSource = 102;
    public const int OtherDoubleSource = 107;

    /// <summary>
    /// Item offsets for batches of four to seven, picked by n - 4, so the inner array for n must
    /// hold n entries. Negative y is the upper row: five items stand two above three, and seven
    /// stand in rows of two, three and two.
    /// </summary>
    private static readonly Vector2[][] Layouts =
    {
        new Vector2[] { new(-150, -150), new(150, -150), new(-150, 200), new(150, 200) },
        new Vector2[] { new(-150, -150), new(150, -150), new(-250, 200), new(0, 200), new(250, 200) },
        new Vector2[] { new(-150, -300), new(150, -300), new(-150, 0), new(150, 0), new(-150, 300), new(150, 300) },
        new Vector2[] { new(-150, -200), new(150, -200), new(-250, 50), new(0, 50), new(250, 50), new(-150, 300), new(150, 300) },
    };

    /// <summary>
    /// Built on first use and then shared by every opening of the form. It comes from the same
    /// RewardItem method as the hidden node in the form's template, so the size read from that node
    /// for the layout fits the items made from this one.
    /// </summary>
    private static NodeTemplate? _itemTemplate;
    private static NodeTemplate ItemTemplate => _itemTemplate ??= Templates.CardWidgetTemplates.RewardItem(new NodeBuilder("RewardItem")).Build();

    /// <summary>
    /// Null before the first opening, after a close and when the form was opened without a batch.
    /// Callbacks that can arrive late, such as the video reward, check it before doing anything.
    /// </summary>
    private CommonRewardData? _data;
    private readonly List<Node> _items = new();
    private bool _isShowing;
    private bool _doubled;
    private int _totalResolveGold;
    /// <summary>
    /// Gold from duplicate cards that the gold bar has not yet begun to count in. PlayFlyEffects
    /// sets it, each paying duplicate takes its share off, and SnapToWallet holds it back from the
    /// bar. _totalResolveGold, by contrast, stays fixed once the totals are worked out.
    /// </summary>
    private int _pendingResolveGold;
    /// <summary>
    /// Balances as they stood before the grant, found by taking the batch's totals from the current
    /// figures. The bars and the pack count start from these.
    /// </summary>
    private int _baseGold, _baseGems, _baseTickets, _basePackages;
    private int _totalGold, _totalGems, _totalTickets, _totalPackages;
    private Sequence? _pendingFly;
    private Node? _itemsParent, _template, _content, _doubleButton, _loveEffect, _packButton, _topTarget;
    private Text? _title, _des, _packCount;
    private CurrencyBar? _goldBar, _gemBar, _ticketBar;

    public bool IsShowing => _isShowing;
    public IReadOnlyList<Node> Items => _items;
    public CurrencyBar? GoldBar => _goldBar;
    public CurrencyBar? GemBar => _gemBar;
    public CurrencyBar? TicketBar => _ticketBar;
    public bool DoubleButtonShown => _doubleButton?.ActiveSelf == true;
    public bool PackageButtonShown => _packButton?.ActiveSelf == true;
    public CommonRewardData? Data => _data;

    private static IPackageInventory? Inventory => GameEntry.Get<IPackageInventory>(GameComponentSlots.CardPackage);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _content = FindNode("Content");
        _itemsParent = FindNode("Content/Items");
        _template = FindNode("Content/Items/RewardItem");
        // Kept hidden for good: SetData uses this node only for its size and position, and the
        // visible items are made from ItemTemplate.
        _template?.SetActive(false);
        _title = FindComponent<Text>("Content/Title");
        _des = FindComponent<Text>("Content/Des");
        _doubleButton = FindNode("Content/DoubleButton");
        _loveEffect = FindNode("Content/LoveDiamondEffect");
        _goldBar = FindComponent<CurrencyBar>("Bars/GoldBar");
        _gemBar = FindComponent<CurrencyBar>("Bars/GemBar");
        _ticketBar = FindComponent<CurrencyBar>("Bars/TicketBar");
        _packButton = FindNode("PackageInventoryButton");
        _packCount = FindComponent<Text>("PackageInventoryButton/Count");
        _topTarget = FindNode("TopFlyTarget");
        AddButtonListener("Content/CloseButton", OnClick);
        AddButtonListener("Content/DoubleButton", OnDoubleBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        CardGameEntryBase.Sound.PlaySound(SoundID.GetReward);
        // Unscaled, so the form still opens while game time is paused. Without a tween engine the
        // scale is left alone, since setting it to zero would leave the content invisible.
        if (_content != null && UIRuntime.Engine?.Tweens is { } tweens)
        {
            _content.Scale = Vector2.Zero;
            _content.TweenScale(tweens, 1f, 0.3f).SetUnscaled().SetTarget(this);
        }
        _isShowing = false;
        _doubled = false;
        _pendingFly = null;
        _totalResolveGold = _pendingResolveGold = 0;
        _totalGold = _totalGems = _totalTickets = _totalPackages = 0;
        _loveEffect?.SetActive(false);
        Subscribe(CommonRewardViewCloseEventArgs.EventId, OnCommonRewardViewClose);
        if (userData is not CommonRewardData data)
        {
            CardDebug.LogError("CommonRewardView opened without its rewards.");
            _data = null;
            return;
        }
        _data = data;
        Init();
        // The order matters: the totals give the earlier balances, InitCurrencyBars shows them,
        // and SetData creates the items whose positions the delayed fly effects use as starting
        // points.
        CalculateRewardTotals();
        InitCurrencyBars();
        SetData();
        UpdateDoubleButtonVisibility();
        _pendingFly = UIRuntime.Engine?.Tweens.DelayedCall(FlyDelay, PlayFlyEffects, unscaled: true);
        if (data.rewardTypes.Any(t => t == (int)RewardType.LoveDiamond)) _loveEffect?.SetActive(true);
    }

    private void Init()
    {
        var loc = CardGameEntryBase.Localization;
        CardUILocalization.Bind(_title, string.IsNullOrEmpty(_data!.titleKey) ? DefaultTitleKey : _data.titleKey);
        // A description belongs to the occasion that gave one (a completed collection names itself); a shop
        // purchase or a prize has none, and must not borrow another occasion's words.
        if (_des == null) return;
        bool described = !string.IsNullOrEmpty(_data!.desKey);
        _des.Node.SetActive(described);
        CardUILocalization.Bind(_des, described ? _data.desKey : string.Empty);
    }

    /// <summary>The form's own effects draw above the form; nothing calls it.</summary>
    public void InitEffectSortOrder() => UILayoutMeasures.RaiseEffectsAboveForm(Node, Depth);

    private int Count => _data == null ? 0 : _data.rewardTypes.Length;
    private RewardType TypeAt(int i) => (RewardType)_data!.rewardTypes[i];
    /// <summary>
    /// The type array decides how many rewards there are; the other arrays may be shorter, and a
    /// missing entry reads as 0. With three types and two counts, the third reward has a count of
    /// 0. DuplicateAt treats a missing array or entry as not a duplicate.
    /// </summary>
    private int CountAt(int i) => i < _data!.rewardCounts.Length ? _data.rewardCounts[i] : 0;
    private int ParamAt(int i) => i < _data!.rewardParameters.Length ? _data.rewardParameters[i] : 0;
    private bool DuplicateAt(int i) => _data!.isDuplicateCards is { } d && i < d.Length && d[i];

    /// <summary>
    /// Gold paid for a duplicate card, read from its row in the card table. A gold card has its own
    /// column, and a card without a row is worth 0.
    /// </summary>
    private static int ResolveGold(RewardType type, int cardId)
    {
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId);
        if (row == null) return 0;
        return type == RewardType.GoldCard ? row.GoldCardResolveGoldCount : row.ResolveGoldCount;
    }

    private void CalculateRewardTotals()
    {
        for (int i = 0; i < Count; i++)
        {
            switch (TypeAt(i))
            {
                case RewardType.Gold: _totalGold += CountAt(i); break;
                case RewardType.Gem: _totalGems += CountAt(i); break;
                case RewardType.Ticket: _totalTickets += CountAt(i); break;
                case RewardType.CardPackage:
                case RewardType.VariableCardPackage: _totalPackages += CountAt(i); break;
                case RewardType.Card:
                case RewardType.GoldCard:
                    if (DuplicateAt(i)) _totalResolveGold += ResolveGold(TypeAt(i), ParamAt(i));
                    break;
            }
        }
        var wallet = GameEntry.Currency;
        // The wallet already holds the grant, so the batch is subtracted to get the starting
        // figure. With 1200 gold in the wallet, 150 gold in the batch and a duplicate worth 50,
        // the bar starts at 1000. Without a wallet component the balance is taken as 0.
        _baseGold = (wallet?.Get(Wallet.CurrencyType.Gold) ?? 0) - _totalGold - _totalResolveGold;
        _baseGems = (wallet?.Get(Wallet.CurrencyType.Gem) ?? 0) - _totalGems;
        _baseTickets = (wallet?.Get(Wallet.CurrencyType.Ticket) ?? 0) - _totalTickets;
        _basePackages = GetTotalPackageCount() - _totalPackages;
    }

    public static int GetTotalPackageCount() => Inventory?.GetTotalPackageCount() ?? 0;

    private void InitCurrencyBars()
    {
        foreach (var (bar, value) in new[] { (_goldBar, _baseGold), (_gemBar, _baseGems), (_ticketBar, _baseTickets) })
        {
            if (bar == null) continue;
            bar.SetCurrency(value);
            bar.Node.SetActive(true);
        }
        if (_packButton == null) return;
        bool show = ShouldShowPackageInventoryButton();
        _packButton.SetActive(show);
        SetPackCount(_basePackages);
        if (!show || UIRuntime.Engine?.Tweens is not { } tweens) return;
        // Slides in from x 80 to -80, the position the template gives it. Setting the start each
        // time matters because the form can be opened again with the button already at its end
        // point. Without a tween engine the button stays where it is.
        _packButton.AnchoredPosition = _packButton.AnchoredPosition with { X = 80 };
        _packButton.TweenAnchoredPositionX(tweens, -80, 0.3f).SetUnscaled().SetTarget(this);
    }

    private void SetPackCount(int count)
    {
        if (_packCount != null) _packCount.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void RefreshPackButton() => SetPackCount(GetTotalPackageCount());

    private void SetData()
    {
        if (_template == null || _itemsParent == null) return;
        int n = Count;
        for (int j = 0; j < n; j++)
        {
            var item = Templates.ItemFactory.Create(ItemTemplate, _itemsParent, "RewardItem" + j.ToString(System.Globalization.CultureInfo.InvariantCulture));
            item.AnchoredPosition = ItemPosition(j, n, _template);
            item.SetActive(true);
            item.GetComponent<CommonRewardItem>()?.SetItem(TypeAt(j), CountAt(j), ParamAt(j), n == 1, false);
            // Items are added in reward order, so an index into _items is also an index into the
            // reward arrays. GetRewardItemPosition and OnDoubleRewarded depend on that.
            _items.Add(item);
        }
    }

    /// <summary>Where item <paramref name="index"/> of <paramref name="n"/> sits (canvas y grows downwards).</summary>
    public static Vector2 ItemPosition(int index, int n, Node template)
    {
        // With the 300 x 360 template, two items sit at x -150 and 150. Three form a triangle: the
        // first at (0, -180), the others at (-150, 180) and (150, 180). Four to seven use the
        // fixed tables, and any other count takes the template's own position.
        float w = template.SizeDelta.X, h = template.SizeDelta.Y;
        return n switch
        {
            1 => Vector2.Zero,
            2 => new Vector2((index - 0.5f) * w, 0),
            3 => index == 0 ? new Vector2(0, -h * 0.5f) : new Vector2((index - 1.5f) * w, h * 0.5f),
            >= 4 and <= 7 => Layouts[n - 4][index],
            _ => template.AnchoredPosition,
        };
    }

    private void UpdateDoubleButtonVisibility()
    {
        // A single card or pack in the batch rules out doubling, even beside currency.
        // PlayDoubleRewardFlyEffects relies on this and handles only currencies, love diamonds and
        // power cells.
        bool show = _data!.canWatchAdForDouble && !_data.rewardTypes.Any(t =>
            t is (int)RewardType.Card or (int)RewardType.GoldCard or (int)RewardType.CardPackage or (int)RewardType.VariableCardPackage);
        _doubleButton?.SetActive(show);
    }

    private bool HasAny(Func<RewardType, bool> test) { for (int i = 0; i < Count; i++) if (test(TypeAt(i))) return true; return false; }

    private static bool IsPack(RewardType t) => t is RewardType.CardPackage or RewardType.VariableCardPackage;

    /// <summary>
    /// True when packs come together with another kind of reward, with Empty entries ignored. Gold
    /// and a CardPackage show the button; two CardPackage entries are one distinct type and do not.
    /// CardPackage and VariableCardPackage count as two types, so that pair does.
    /// </summary>
    public bool ShouldShowPackageInventoryButton()
    {
        if (_data == null) return false;
        var distinct = _data.rewardTypes.Where(t => t != (int)RewardType.Empty).Distinct().ToList();
        return distinct.Count > 1 && distinct.Any(t => IsPack((RewardType)t));
    }

    public bool ShouldAutoOpenPackage()
    {
        if (_data == null) return false;
        var real = _data.rewardTypes.Where(t => t != (int)RewardType.Empty).ToList();
        // The count check is needed because All is true for an empty list, and a batch of nothing
        // but Empty entries must not start opening packs.
        return real.Count > 0 && real.All(t => IsPack((RewardType)t));
    }

    public bool ShouldSkipPackageFlyEffect()
    {
        if (_data == null) return false;
        var real = _data.rewardTypes.Where(t => t != (int)RewardType.Empty).ToList();
        return real.Count == 1 && IsPack((RewardType)real[0]);
    }

    /// <summary>
    /// True as soon as a reward that is not a pack turns up; otherwise the packs must have at least
    /// two different parameters. Packs with parameters 7 and 7 give false, 7 and 9 give true. When
    /// it is false, PlayFlyEffects only refreshes the count.
    /// </summary>
    public bool ShouldFlyPackageEffect()
    {
        if (_data == null) return false;
        var packParams = new HashSet<int>();
        for (int i = 0; i < Count; i++)
        {
            var t = TypeAt(i);
            if (t == RewardType.Empty) continue;
            if (!IsPack(t)) return true;
            packParams.Add(ParamAt(i));
        }
        return packParams.Count > 1;
    }

    /// <summary>
    /// An index without an item falls back to the centre of the content, so an effect still has
    /// somewhere to start.
    /// </summary>
    public Vector2 GetRewardItemPosition(int index) =>
        index >= 0 && index < _items.Count ? _items[index].WorldPosition : _content?.WorldPosition ?? Vector2.Zero;

    private static Vector2 Target(CurrencyBar? bar) => bar?.GetIconTransform()?.WorldPosition ?? Vector2.Zero;

    public void UpdateCurrencyBarsToFinal()
    {
        _goldBar?.UpdateCurrency();
        _gemBar?.UpdateCurrency();
        _ticketBar?.UpdateCurrency();
        RefreshPackButton();
    }

    private void PlayFlyEffects()
    {
        _pendingFly = null;
        if (_data == null) return;
        // From here OnClick is refused, so every way out of the show has to clear this flag again
        // or the form could not be closed by its button.
        _isShowing = true;
        // Without the fly overlay nothing would arrive to end the show; the bars just take their final values.
        if (ShouldSkipPackageFlyEffect() || FlyItemView.Instance == null)
        {
            UpdateCurrencyBarsToFinal();
            _isShowing = false;
            return;
        }
        var gold = new List<(Vector2 Pos, int Count)>();
        var gems = new List<(Vector2, int)>();
        var tickets = new List<(Vector2, int)>();
        var duplicates = new List<(Vector2 Pos, int Gold)>();
        var tops = new List<(Vector2 Pos, int Count, RewardType Type)>();
        var packs = new List<(Vector2 Pos, int Count, int Id)>();
        for (int i = 0; i < Count; i++)
        {
            var pos = GetRewardItemPosition(i);
            var t = TypeAt(i);
            switch (t)
            {
                case RewardType.Gold: gold.Add((pos, CountAt(i))); break;
                case RewardType.Gem: gems.Add((pos, CountAt(i))); break;
                case RewardType.Ticket: tickets.Add((pos, CountAt(i))); break;
                case RewardType.Card:
                case RewardType.GoldCard:
                    // A duplicate whose card has no table row is left out; ResolveGold would give
                    // it 0 in any case.
                    if (DuplicateAt(i) && CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(ParamAt(i)) != null)
                        duplicates.Add((pos, ResolveGold(t, ParamAt(i))));
                    break;
                case RewardType.LoveDiamond:
                case RewardType.PowerCell: tops.Add((pos, CountAt(i), t)); break;
                case RewardType.CardPackage: packs.Add((pos, CountAt(i), ParamAt(i))); break;
                case RewardType.VariableCardPackage:
                    // A variable pack without a positive id of its own flies as the currently
                    // recommended pack.
                    packs.Add((pos, CountAt(i), ParamAt(i) > 0 ? ParamAt(i) : GameEntry.Get<ICardPackageGrant>(GameComponentSlots.CardPackage).RecommendPackageId));
                    break;
            }
        }
        // Must be set before the gold icons are launched, because SnapToWallet reads it when the
        // last of them has landed.
        _pendingResolveGold = duplicates.Sum(d => Math.Max(0, d.Gold));
        FlyCurrency(RewardType.Gold, gold, _goldBar, _totalGold, true);
        FlyCurrency(RewardType.Gem, gems, _gemBar, _totalGems, true);
        FlyCurrency(RewardType.Ticket, tickets, _ticketBar, _totalTickets, true);
        if (packs.Count > 0 && _packButton != null)
        {
            if (ShouldFlyPackageEffect())
            {
                var end = _packButton.WorldPosition;
                for (int k = 0; k < packs.Count; k++)
                {
                    // Only the last pack carries the callback, so the count on the button changes
                    // once, after the final arrival, and not per pack.
                    bool last = k == packs.Count - 1;
                    FlyItemView.FlyPackageItems(packs[k].Count, packs[k].Id, packs[k].Pos, end, null, last ? RefreshPackButton : null);
                }
            }
            else RefreshPackButton();
        }
        if (tops.Count > 0 && _topTarget != null)
            foreach (var (pos, count, type) in tops) FlyItemView.FlyRewardItems((int)type, count, pos, _topTarget.WorldPosition, null, null, "");
        // Called even when there are no duplicates, because past the early exit above this is the
        // path that clears _isShowing.
        PlayResolveCardFlyEffects(duplicates);
    }

    // Gold snaps to the wallet less what the duplicate cards have still to count in, so the two count-ups add up.
    private void SnapToWallet(CurrencyBar? bar)
    {
        if (bar == null) return;
        int wallet = GameEntry.Currency.Get(bar.currencyType);
        // With 1200 in the wallet and 50 still to come from duplicates, the gold bar snaps to
        // 1150, and the duplicates' own count-up brings it to 1200. The other bars go straight to
        // the wallet's figure.
        bar.SetCurrency(bar == _goldBar ? wallet - _pendingResolveGold : wallet);
    }

    private void FlyCurrency(RewardType type, List<(Vector2 Pos, int Count)> entries, CurrencyBar? bar, int total, bool countUp)
    {
        if (entries.Count == 0 || bar == null) return;
        var end = Target(bar);
        bool started = false;
        for (int k = 0; k < entries.Count; k++)
        {
            bool last = k == entries.Count - 1;
            // One count-up covers the whole currency: the first icon of the first entry starts it
            // with the total of all entries, and the started flag ignores the icons after it. The
            // last entry then snaps the bar to the wallet, which settles any difference.
            Action<int>? perIcon = countUp && k == 0 ? _ => { if (started) return; started = true; bar.DoCurrencyTween(total, false, null); } : null;
            FlyItemView.FlyRewardItems((int)type, entries[k].Count, entries[k].Pos, end, perIcon, last ? () => SnapToWallet(bar) : null, "");
        }
    }

    private void PlayResolveCardFlyEffects(List<(Vector2 Pos, int Gold)> entries)
    {
        // A duplicate worth no gold flies nothing, so only the ones that pay can end the show.
        var paying = entries.Where(e => e.Gold > 0).ToList();
        if (paying.Count == 0 || _goldBar == null || UIRuntime.Engine?.Tweens is not { } tweens)
        {
            _pendingResolveGold = 0;
            _isShowing = false;
            return;
        }
        var bar = _goldBar;
        var seq = tweens.Sequence().SetUnscaled().SetTarget(this);
        seq.AppendInterval(1f / 60f);
        for (int k = 0; k < paying.Count; k++)
        {
            var (pos, goldValue) = paying[k];
            bool last = k == paying.Count - 1;
            // Each duplicate launches its own icons 0.2 seconds after the one before. Its first
            // icon takes its gold off the pending amount and starts the count-up for that gold;
            // later icons are ignored. Only the last duplicate's count-up, when it finishes, ends
            // the show and lets the form close.
            seq.AppendCallback(() =>
            {
                bool started = false;
                FlyItemView.FlyRewardItems((int)RewardType.Gold, goldValue, pos, Target(bar), _ =>
                {
                    if (started) return;
                    started = true;
                    _pendingResolveGold -= goldValue;
                    bar.DoCurrencyTween(goldValue, false, last ? () => _isShowing = false : null);
                }, null, "");
            });
            if (!last) seq.AppendInterval(0.2f);
        }
    }

    public void OnDoubleBtnClick()
    {
        if (_data == null || _doubled) return;
        var ads = GameEntry.Ad;
        if (ads == null) { CardDebug.LogWarning("No advertisement component: the reward cannot be doubled."); return; }
        // While one video is out a second tap is refused, so the batch is never paid twice.
        if (ads.IsRewardPending) return;
        ads.ShowRewardVideo(_data.rewardSource, AdComponent.RewardPlaceId, OnDoubleRewarded);
    }

    private void OnDoubleRewarded()
    {
        // The video can finish after the form has closed; then there is no batch left and nothing
        // is granted. Setting _doubled before the grant makes a repeated callback return here.
        if (_data == null || _doubled || UIForm == null) return;
        _doubled = true;
        int source = _data.rewardSource == AdVideoScene.ChampionDoubleReward ? ChampionshipDoubleSource : OtherDoubleSource;
        // Grants the same batch a second time instead of a doubled one, so the item labels show
        // twice the count: 100 gold becomes 200, of which this call pays 100.
        GameEntry.Reward.GetReward(_data.rewardTypes, _data.rewardCounts, _data.rewardParameters, source, 0, null);
        for (int i = 0; i < _items.Count && i < Count; i++)
            _items[i].GetComponent<CommonRewardItem>()?.UpdateRewardCount(CountAt(i) * 2);
        _doubleButton?.SetActive(false);
        PlayDoubleRewardFlyEffects();
    }

    private void PlayDoubleRewardFlyEffects()
    {
        if (FlyItemView.Instance == null) { UpdateCurrencyBarsToFinal(); return; }
        // Entries are grouped by currency so that each bar gets one FlyCurrency call and snaps
        // once, after the last icons of its group.
        var byBar = new Dictionary<RewardType, List<(Vector2, int)>>();
        var tops = new List<(Vector2, int, RewardType)>();
        for (int i = 0; i < Count; i++)
        {
            var t = TypeAt(i);
            if (t is RewardType.Gold or RewardType.Gem or RewardType.Ticket)
            {
                if (!byBar.TryGetValue(t, out var list)) byBar[t] = list = new();
                list.Add((GetRewardItemPosition(i), CountAt(i)));
            }
            else if (t is RewardType.LoveDiamond or RewardType.PowerCell) tops.Add((GetRewardItemPosition(i), CountAt(i), t));
        }
        // With countUp false the total is not used, hence the 0. The bar jumps to the wallet,
        // which the second grant has already raised, when the last icons land. _isShowing is not
        // set here, so the form can be closed while these icons fly.
        foreach (var (t, list) in byBar)
            FlyCurrency(t, list, t == RewardType.Gold ? _goldBar : t == RewardType.Gem ? _gemBar : _ticketBar, 0, false);
        if (_topTarget != null)
            foreach (var (pos, count, type) in tops) FlyItemView.FlyRewardItems((int)type, count, pos, _topTarget.WorldPosition, null, null, "");
    }

    public void OnClick()
    {
        // Before the fly delay has passed this is still false, so an early tap closes the form and
        // OnClose cancels the pending show.
        if (_isShowing) return;
        // Has to be asked before Close, because OnClose drops _data and the answer would then be
        // false. The packs are opened last, after the reward component has been told that the view
        // closed.
        bool autoOpen = ShouldAutoOpenPackage();
        Close(true);
        GameEntry.Reward.OnRewardViewClose();
        if (autoOpen) Inventory?.StartOpenPackageFromReward();
    }

    private void OnCommonRewardViewClose(object? sender, GameEventArgs e)
    {
        _goldBar?.UpdateCurrency();
        _gemBar?.UpdateCurrency();
        _ticketBar?.UpdateCurrency();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Killed by its own handle because the delayed call was not given this form as its target;
        // the Kill below covers the tweens and sequences that were.
        _pendingFly?.Kill();
        _pendingFly = null;
        UIRuntime.Engine?.Tweens.Kill(this);
        FlyItemView.HideAll();
        foreach (var item in _items)
        {
            // Card pictures are released before the item is destroyed, while its card widgets can
            // still be found.
            var cards = new List<CardItem>();
            item.GetComponentsInChildren(cards);
            foreach (var card in cards) card.ReleasePicture();
            item.Destroy();
        }
        _items.Clear();
        // The action is copied and the state cleared before it is invoked, so a callback that
        // opens another batch does not find this one's data. The close event is fired after it.
        var close = _data?.closeAction;
        _data = null;
        _isShowing = false;
        close?.Invoke();
        CardGameEntryBase.Event?.Fire(this, CommonRewardViewCloseEventArgs.Create());
    }
}

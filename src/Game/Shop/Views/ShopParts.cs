using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Services;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Shop.Views;

/// <summary>What the shop's widgets share: finding their parts, the offer tag, reward pictures and the buy event.</summary>
public static class ShopParts
{
    public static T? Find<T>(Node root, string path) where T : class => root.Find(path)?.GetComponent<T>();

    public static void OnClick(Node root, string path, Action action)
    {
        if (Find<Button>(root, path) is { } button) button.OnClick.AddListener(action);
    }

    public static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public static string Localize(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;

    public static string Localize(string key, params object[] values) => CardGameEntryBase.Localization?.GetString(key, values) ?? key;

    /// <summary>The offer tag under <paramref name="node"/> ("Tag1" hot, "Tag2" discount, each with a "Text").</summary>
    public static ShopGiftTag? BindTag(Node? node)
    {
        if (node == null) return null;
        var tag = node.GetComponent<ShopGiftTag>() ?? node.AddComponent(new ShopGiftTag());
        tag._tagsObj = new[] { node.Find("Tag1"), node.Find("Tag2") };
        tag._hotText = Find<Text>(node, "Tag1/Text");
        tag._disCountText = Find<Text>(node, "Tag2/Text");
        return tag;
    }

    /// <summary>
    /// The picture and name of one reward of a gift: gold, gems and tickets by their icons, a pack by its
    /// picture tilted and halved with its short name; anything else shows neither.
    /// </summary>
    public static void SetSpecialRewardIcon(Image? img, Text? packageName, int rewardType, int param)
    {
        if (img == null) return;
        var node = img.Node;
        node.Scale = System.Numerics.Vector2.One;
        node.Rotation = 0;
        string path = (RewardType)rewardType switch
        {
            RewardType.Gold => "Common/icon-gold4",
            RewardType.Gem => "Common/icon-gam4",
            RewardType.Ticket => "Common/icon-ticket3",
            // Bundles hold love diamonds and power cells too; without their icons a slot would read as a bare count.
            RewardType.LoveDiamond => "Common/icon-heartshop1",
            RewardType.PowerCell => "Common/icon-battery2",
            _ => string.Empty,
        };
        if (path.Length > 0)
        {
            SetText(packageName, string.Empty);
            Show(img, path);
            return;
        }
        int pack = (RewardType)rewardType switch
        {
            RewardType.CardPackage => param,
            RewardType.VariableCardPackage => GameEntry.Get<ICardPackageGrant>(GameComponentSlots.CardPackage).RecommendPackageId,
            _ => 0,
        };
        var row = pack > 0 ? CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(pack) : null;
        if (row == null)
        {
            img.Sprite = null;
            img.Enabled = false;
            SetText(packageName, string.Empty);
            return;
        }
        Show(img, CardUtils.GetBigCardPackageImage(pack));
        node.Scale = new System.Numerics.Vector2(0.5f, 0.5f);
        node.Rotation = 10;
        SetText(packageName, Localize(row.CardPackageShotName));
    }

    private static void Show(Image img, string path)
    {
        img.Enabled = true;
        UIUtils.ReplaceImageAtlasInModules(img, path);
    }

    /// <summary>Subscribes to the purchase-finished event; returns the handler to unsubscribe with.</summary>
    public static EventHandler<GameEventArgs>? ListenBuyFinish(Action<GameBuyFinishEventArgs> onBuy)
    {
        var events = CardGameEntryBase.Event;
        if (events == null) return null;
        var handler = BuyFinishHandler(onBuy);
        events.Subscribe(GameBuyFinishEventArgs.EventId, handler);
        return handler;
    }

    /// <summary>A handler of the purchase-finished event that hands <paramref name="onBuy"/> the purchase.</summary>
    public static EventHandler<GameEventArgs> BuyFinishHandler(Action<GameBuyFinishEventArgs> onBuy)
        => (_, e) => { if (e is GameBuyFinishEventArgs b) onBuy(b); };

    public static void StopListening(ref EventHandler<GameEventArgs>? handler)
    {
        if (handler != null) CardGameEntryBase.Event?.Unsubscribe(GameBuyFinishEventArgs.EventId, handler);
        handler = null;
    }

    /// <summary>The countdown text of an offer: the usual format while time is left, "0m 0s" at the end.</summary>
    public static string CountdownText(int seconds) => seconds > 0 ? CardUtils.GetTimeTxtBySeconds(seconds) : "0m 0s";
}

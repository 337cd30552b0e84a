using Game.Services;
using System.Text;
using Framework;
using Game.Cards.Model;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Popups;

namespace Game.Cards.Rewards;

/// <summary>
/// Pays every reward of the game. A reward is (type, count, parameter); a batch is three parallel arrays;
/// the source number labels the grant for analytics and tells the pack inventory where a pack came from.
/// Holds no state: a grant is complete (wallet, collection, events) when GetReward returns.
/// </summary>
public sealed class RewardComponent : FrameworkComponent, IRewardGranter
{
    private const string MissingParameterMessage = "奖励发放失败，缺少参数: ";

    /// <summary>Shows a granted batch; the common reward view unless a test replaces it.</summary>
    public Action<CommonRewardData> ShowRewardView { get; set; } = data => CardGameEntryBase.UI.OpenUIForm(UIFormId.CommonRewardView, data);

    /// <summary>Puts a reward's icon on <paramref name="image"/> and its count text just under it.</summary>
    public void SetRewardItem(Engine.UI.Image? image, Engine.UI.Text? rewardText, RewardType rewardType, int rewardParameter, bool isSingle)
        => Widgets.RewardIcons.SetRewardItem(image, rewardText, rewardType, rewardParameter, isSingle);

    /// <summary>Grants one reward that needs no parameter; a card, pack or cosmetic is refused here.</summary>
    public void GetReward(RewardType rewardType, int rewardNum, int sceneID, int shopID)
    {
        if (!GrantCounted(rewardType, rewardNum, sceneID))
            CardDebug.LogError(MissingParameterMessage + rewardType);
    }

    /// <summary>Grants each reward of two parallel arrays without parameters; unequal arrays grant nothing.</summary>
    public void GetReward(RewardType[] rewardType, int[] rewardNum, int sceneID, int shopID)
    {
        if (rewardType == null || rewardNum == null || rewardType.Length != rewardNum.Length)
        {
            CardDebug.LogError($"Rewards (source {sceneID}) not granted: {rewardType?.Length.ToString() ?? "no"} types for {rewardNum?.Length.ToString() ?? "no"} counts.");
            return;
        }
        for (int i = 0; i < rewardType.Length; i++) GetReward(rewardType[i], rewardNum[i], sceneID, shopID);
    }

    /// <summary>Grants one reward with its parameter (card id, pack id, avatar id...); unknown types are ignored.</summary>
    public void GetReward(RewardType rewardType, int rewardNum, int parms, int sceneID, int shopID)
    {
        if (GrantCounted(rewardType, rewardNum, sceneID)) return;
        switch (rewardType)
        {
            case RewardType.Card:
                OnGetCardReward(parms, false);
                break;
            case RewardType.GoldCard:
                OnGetCardReward(parms, true);
                break;
            case RewardType.CardPackage:
                if (PackCount(rewardNum, sceneID)) Packages.OnGetCardPackage(parms, rewardNum, GetPackSourceBySceneId(sceneID));
                break;
            case RewardType.Avatar:
                Themes.AddAvatar(parms);
                break;
            case RewardType.BattleBg:
                Themes.AddBattleBg(parms);
                break;
            case RewardType.Token:
                Themes.AddToken(parms);
                break;
        }
    }

    /// <summary>
    /// Grants a batch and, with <paramref name="viewOptions"/>, opens the common reward view on it. A batch
    /// whose arrays differ in length or that holds an unknown type or a negative count is refused whole,
    /// so that nothing is half paid.
    /// </summary>
    public void GetReward(int[] rewardTypes, int[] rewardCounts, int[] rewardParameters, int sceneID, int shopID, RewardViewOptions? viewOptions)
    {
        if (BatchProblem(rewardTypes, rewardCounts, rewardParameters) is { } problem)
        {
            CardDebug.LogError($"Rewards (source {sceneID}) not granted: {problem}.");
            return;
        }
        // Read before granting: granting is what makes the cards owned.
        bool[]? isDuplicateCards = viewOptions != null ? CalculateIsDuplicateCards(rewardTypes, rewardParameters) : null;
        for (int i = 0; i < rewardTypes.Length; i++)
            GetReward((RewardType)rewardTypes[i], rewardCounts[i], rewardParameters[i], sceneID, shopID);
        if (viewOptions == null) return;
        ShowRewardView(CommonRewardData.Create(rewardTypes, rewardCounts, rewardParameters, isDuplicateCards, viewOptions));
    }

    /// <summary>One reward with its parameter, shown in the reward view when <paramref name="viewOptions"/> is given.</summary>
    public void GetReward(RewardType rewardType, int rewardCount, int rewardParameter, int sceneID, int shopID, RewardViewOptions? viewOptions) =>
        GetReward(new[] { (int)rewardType }, new[] { rewardCount }, new[] { rewardParameter }, sceneID, shopID, viewOptions);

    /// <summary>
    /// Per entry, whether granting it pays gold instead: the card is held already (for a golden-card
    /// entry, held and golden), counting earlier entries of the same batch as held.
    /// </summary>
    public bool[] CalculateIsDuplicateCards(int[] rewardTypes, int[] rewardParameters)
    {
        var flags = new bool[rewardTypes.Length];
        var met = new HashSet<int>();
        var metGolden = new HashSet<int>();
        for (int i = 0; i < rewardTypes.Length; i++)
        {
            var type = (RewardType)rewardTypes[i];
            if ((type != RewardType.Card && type != RewardType.GoldCard) || i >= rewardParameters.Length) continue;
            int cardId = rewardParameters[i];
            bool owned = CardDataUtil.IsCardUnlock(cardId) || met.Contains(cardId);
            bool golden = CardDataUtil.IsGoldCard(cardId) || metGolden.Contains(cardId);
            flags[i] = type == RewardType.Card ? owned : owned && golden;
            if (flags[i]) continue;
            met.Add(cardId);
            if (type == RewardType.GoldCard) metGolden.Add(cardId);
        }
        return flags;
    }

    /// <summary>
    /// Grants a card or its golden form. A card already held (or already golden, for a golden reward)
    /// is paid in gold from its row instead.
    /// </summary>
    public void OnGetCardReward(int cardId, bool isGoldCardReward)
    {
        bool owned = CardDataUtil.IsCardUnlock(cardId);
        bool golden = CardDataUtil.IsGoldCard(cardId);
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId);
        if (owned && (golden || !isGoldCardReward) && row != null)
            GameEntry.Currency.Add(CurrencyType.Gold, isGoldCardReward ? row.GoldCardResolveGoldCount : row.ResolveGoldCount, true, false, 0);
        CardDebug.Log($"奖励卡牌 ID: {cardId}, 是否为已为金卡: {golden}, 是否为金卡奖励: {isGoldCardReward}", CardDebug.blackTheme);
        var cards = GameEntry.CardData;
        if (cards == null)
        {
            if (!owned || (isGoldCardReward && !golden)) CardDebug.LogError($"Card {cardId} not granted: no card data component.");
            return;
        }
        if (!owned) cards.SetCardUnlock(cardId);
        if (!isGoldCardReward || golden) return;
        // A card without a row never becomes owned; marking it golden would leave a key for a card that is not there.
        var record = cards.GetPlayerCardData(cardId);
        if (record == null)
        {
            CardDebug.LogError($"Card {cardId} not made golden: the player does not own it.");
            return;
        }
        CardDataUtil.SetCardGold(cardId);
        record.UpdateToGold(row);
    }

    /// <summary>The first power cells of an installation ask for the research unlock view, if research is still locked.</summary>
    public void OnFirstGetPowerCell()
    {
        var settings = CardGameEntryBase.Setting;
        if (!settings.Get(Constant.Setting.IsFirstGetPowerCellKey)) return;
        settings.Set(Constant.Setting.IsFirstGetPowerCellKey, false);
        var science = GameEntry.Get<IScienceUnlockView>(GameComponentSlots.Science);
        if (science != null && !science.IsScienceSystemUnlocked) science.SetNeedShowScienceUnlockView();
    }

    /// <summary>Called by the reward view as it closes: opens the research unlock view when it is due.</summary>
    public void OnRewardViewClose()
    {
        var science = GameEntry.Get<IScienceUnlockView>(GameComponentSlots.Science);
        if (!science.NeedShowScienceUnlockView()) return;
        // A reward often leads straight on (its packs open, a guide starts): the notice waits until they are done.
        PopupQueue.Request(new PopupRequest("ScienceUnlock", PopupOrder.ScienceUnlock, UIFormId.ScienceUnlockView,
            () => CardGameEntryBase.UI.OpenUIForm(UIFormId.ScienceUnlockView) != null) { StillDue = science.NeedShowScienceUnlockView });
    }

    /// <summary>Where a pack granted under source <paramref name="sceneId"/> came from, for the pack inventory.</summary>
    public static int GetPackSourceBySceneId(int sceneId) => sceneId switch
    {
        Economy.CoinSource.Championship => ICardPackageGrant.ChampionshipSource,
        Economy.PackSource.ShopGemBuy => ICardPackageGrant.ShopGemBuySource,
        Economy.PackSource.DailyDuelBuy => ICardPackageGrant.SpecialShopSource,
        _ => ICardPackageGrant.BuyPackageViewSource,
    };

    /// <summary>Why a batch cannot be granted, or null when every entry can be.</summary>
    private static string? BatchProblem(int[]? types, int[]? counts, int[]? parameters)
    {
        if (types == null || counts == null || parameters == null) return "an array is missing";
        if (counts.Length != types.Length || parameters.Length != types.Length)
            return $"{types.Length} types, {counts.Length} counts and {parameters.Length} parameters";
        var problems = new StringBuilder();
        for (int i = 0; i < types.Length; i++)
        {
            if (!Enum.IsDefined((RewardType)types[i])) problems.Append($" entry {i} has unknown type {types[i]};");
            else if (counts[i] < 0) problems.Append($" entry {i} has count {counts[i]};");
        }
        return problems.Length == 0 ? null : problems.ToString().Trim().TrimEnd(';');
    }

    /// <summary>Grants the types whose count is all there is to them; false for every other type.</summary>
    private bool GrantCounted(RewardType rewardType, int rewardNum, int sceneID)
    {
        switch (rewardType)
        {
            case RewardType.Empty:
                return true;
            case RewardType.Gold:
            case RewardType.Gem:
                AddAndReport(rewardType, rewardNum, sceneID);
                return true;
            case RewardType.Exp:
                GameEntry.PlayerLevel.AddExp(rewardNum);
                return true;
            case RewardType.Ticket:
                GameEntry.Currency.Add(CurrencyType.Ticket, rewardNum, true, false, 0);
                return true;
            case RewardType.LoveDiamond:
                GameEntry.Currency.Add(CurrencyType.LoveDiamond, rewardNum, true, false, 0);
                GameEntry.Get<ILoveDiamondListener>(GameComponentSlots.LuckyDraw).OnGetLoveDiamond();
                return true;
            case RewardType.VariableCardPackage:
                if (PackCount(rewardNum, sceneID))
                    Packages.OnGetCardPackage(Packages.RecommendPackageId, rewardNum, GetPackSourceBySceneId(sceneID));
                return true;
            case RewardType.PowerCell:
                GameEntry.Currency.Add(CurrencyType.PowerCell, rewardNum, true, false, 0);
                OnFirstGetPowerCell();
                return true;
            default:
                return false;
        }
    }

    private static void AddAndReport(RewardType rewardType, int rewardNum, int sceneID)
    {
        var wallet = GameEntry.Currency;
        var currency = rewardType == RewardType.Gold ? CurrencyType.Gold : CurrencyType.Gem;
        wallet.Add(currency, rewardNum, true, false, 0);
        if (sceneID <= 0 || rewardNum <= 0) return;
        int balance = wallet.Get(currency);
        if (currency == CurrencyType.Gold) GameEntry.Analytics.OnCoinGet(sceneID, rewardNum, balance);
        else GameEntry.Analytics.OnGemGet(sceneID, rewardNum, balance);
    }

    // The inventory adds what it is given; a count below one would take packs away or add empty entries.
    private static bool PackCount(int rewardNum, int sceneID)
    {
        if (rewardNum > 0) return true;
        CardDebug.LogError($"Pack reward (source {sceneID}) not granted: count {rewardNum}.");
        return false;
    }

    private static ICardPackageGrant Packages => GameEntry.Get<ICardPackageGrant>(GameComponentSlots.CardPackage);

    private static IThemeGrant Themes => GameEntry.Get<IThemeGrant>(GameComponentSlots.Theme);
}

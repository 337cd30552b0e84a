using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Packs.Seams;
using Game.Services;

namespace Game.Packs;

/// <summary>
/// Which cards a pack holds and what each drawn card is worth: the shared sequence of its configuration read
/// row by row, a resource card that may come first, the duplicate pool past the sequence's end, and the unlocks
/// and golden upgrades made when the cards are drawn. It pays no currency and no experience: the settlement does.
/// </summary>
public sealed class PackContents
{
    private const int SlashSkill = 8;
    private const int ArcherSkill = 9;

    private readonly Action _packGenerated;

    /// <summary><paramref name="packGenerated"/> runs once for every pack that yielded cards.</summary>
    public PackContents(Action packGenerated) => _packGenerated = packGenerated;

    /// <summary>Uniform integer in [min, max): every draw of pack contents goes through it, so a test can script them.</summary>
    public Func<int, int, int> RandomRange { get; set; } = (min, max) => Game.Core.Numbers.CardMath.Random.Next(min, max);

    private static Framework.DataTable.DataTableComponent? Tables => CardGameEntryBase.DataTable;

    /// <summary>
    /// Generates <paramref name="count"/> packs of one kind: unlocks and upgrades their cards now, pays no
    /// currency and no experience (that is <see cref="OpeningPayout"/>), and returns the record.
    /// </summary>
    public CardPackageOpenData Open(int packageId, int count, int packSource)
    {
        var row = PackCatalogue.PackageRow(packageId);
        int level = GameEntry.PlayerLevel.PlayerLevel;
        int expPerPack = row == null ? 0 : row.UnlockLevel != level ? (int)Math.Ceiling(row.PackageExp * 0.2) : row.PackageExp;
        var data = new CardPackageOpenData
        {
            PackageId = packageId,
            AddExp = row == null ? 0 : count * expPerPack,
            PackageCount = count,
            IsSuperPackage = row?.PackageType == (int)CardPackageType.Super,
            PackSource = packSource,
        };
        if (row == null)
        {
            CardDebug.LogError($"OpenPackage: no CardPackageInfo row for pack {packageId}; nothing generated.");
            return data;
        }
        if (count < 1) return data;
        var seenSeries = new List<int>();
        var seenSkills = new List<int>();
        var drawn = new List<int>();
        int packsWithCards = 0;
        for (int i = 0; i < count; i++)
        {
            var cards = GetCardsByPackageId(packageId);
            if (cards.Count == 0)
            {
                CardDebug.LogError(string.Format("Failed to open card package with id '{0}'. No cards generated.", packageId));
                continue;
            }
            foreach (int cardId in cards)
                data.PackageCardDataList.Add(OpenCard(cardId, data.IsSuperPackage, seenSeries, seenSkills, drawn));
            _packGenerated();
            packsWithCards++;
        }
        // A pack that yielded no cards pays no experience either: only packs that held cards count.
        if (packsWithCards < count) data.AddExp = packsWithCards * expPerPack;
        return data;
    }

    private static PackageCardData OpenCard(int cardId, bool isSuper, List<int> seenSeries, List<int> seenSkills, List<int> drawn)
    {
        var entry = new PackageCardData { CardId = cardId };
        var def = PackCatalogue.CardRow(cardId);
        if (def == null) return entry;
        if (CardUtils.IsResourcesCard(cardId))
        {
            var res = Tables?.GetDataTable<ResourceCardInfo>()?.GetDataRow(cardId);
            if (res == null)
            {
                CardDebug.LogError($"Resource card {cardId} has no ResourceCardInfo row; it pays nothing.");
                return entry;
            }
            switch (res.ResourcesType)
            {
                case (int)RewardType.Gold: entry.AddGold = res.ResourcesCount; break;
                case (int)RewardType.Gem: entry.AddGem = res.ResourcesCount; break;
                case (int)RewardType.Ticket: entry.AddTicket = res.ResourcesCount; break;
            }
            return entry;
        }
        entry.IsNewSeries = CardDataUtil.GetCardFirstSeries(def.CardSeries) && !seenSeries.Contains(def.CardSeries);
        bool owned = CardDataUtil.IsCardUnlock(cardId);
        bool golden = CardDataUtil.IsGoldCard(cardId);
        bool countsOwned;
        if (owned && (!isSuper || golden))
        {
            entry.IsNew = false;
            countsOwned = true;
        }
        else
        {
            entry.IsNew = !drawn.Contains(cardId);
            countsOwned = owned;
        }
        // A card without a skill has none to introduce.
        entry.IsNewSkill = def.SkillId > 0 && def.SkillId != SlashSkill && def.SkillId != ArcherSkill
            && CardDataUtil.GetCardFirstSkill(def.SkillId) && !seenSkills.Contains(def.SkillId);
        entry.IsGoldCard = isSuper;
        if (entry.IsNew)
        {
            entry.IsFirstDuplicate = false;
            entry.AddGold = 0;
        }
        else
        {
            entry.IsFirstDuplicate = CardDataUtil.IsFirstDuplicateCard();
            entry.AddGold = isSuper ? def.GoldCardResolveGoldCount : def.ResolveGoldCount;
        }
        var cards = GameEntry.CardData;
        if (!countsOwned && !CardDataUtil.IsCardUnlock(cardId)) cards?.SetCardUnlock(cardId);
        if (isSuper && !golden && !CardDataUtil.IsGoldCard(cardId))
        {
            CardDataUtil.SetCardGold(cardId);
            cards?.GetPlayerCardData(cardId)?.UpdateToGold(def);
        }
        drawn.Add(cardId);
        seenSeries.Add(def.CardSeries);
        seenSkills.Add(def.SkillId);
        return entry;
    }

    /// <summary>The card ids of one pack, advancing the shared sequence index and the pack's open counter.</summary>
    public List<int> GetCardsByPackageId(int packageId)
    {
        var cards = new List<int>();
        var row = PackCatalogue.PackageRow(packageId);
        if (row == null) return cards;
        var s = CardGameEntryBase.Setting;
        string indexKey = string.Format(Constant.Setting.PackageIndexKey, row.CardConfigID);
        string opensKey = string.Format(Constant.Setting.CardPackageOpenCountKey, packageId);
        int index = s?.GetInt(indexKey, 1) ?? 1;
        int opens = s?.GetInt(opensKey, 0) ?? 0;
        if (row.PackageType == (int)CardPackageType.Super)
        {
            cards.Add(GetWightedRandom(Constant.ResourcesCard, row.ResourcesCardWeight));
        }
        else if (row.PackageType == (int)CardPackageType.Normal)
        {
            var lucky = GameEntry.Get<ILuckyDrawTicketDrop>(GameComponentSlots.LuckyDraw);
            if (lucky != null && lucky.ShouldDropTicketForUnlock(packageId))
            {
                cards.Add(Constant.TicketResourceCardId);
                lucky.SetNeedShowLuckyDrawUnlockView();
            }
            else if (opens >= row.MinNoResourcesCount && RandomRange(0, 100) < row.ResourcesCard)
            {
                cards.Add(GetWightedRandom(Constant.ResourcesCard, row.ResourcesCardWeight));
            }
            s?.SetInt(opensKey, opens + 1);
        }
        var pool = DuplicatePool(row);
        for (int slot = cards.Count; slot < row.CardCount; slot++)
        {
            var info = PackCatalogue.GetPackageInfoData(row.CardConfigID, index);
            if (info != null) cards.Add(info.CardID);
            else if (pool.Count > 0) cards.Add(pool[RandomRange(0, pool.Count)]);
            else CardDebug.LogError(string.Format("卡包 {0} 没有可用的重复卡牌池，请检查DuplicatePack配置", packageId));
            index++;
        }
        s?.SetInt(indexKey, index);
        return cards;
    }

    private List<int> DuplicatePool(CardPackageInfo row)
    {
        var pool = new List<int>();
        if (row.DuplicatePack == null || row.DuplicatePack.Length == 0) return pool;
        var ids = new HashSet<int>();
        foreach (int pack in row.DuplicatePack) ids.UnionWith(PackCatalogue.GetPackageCards(pack));
        var collection = GameEntry.CardData.UnlockCardDataList;
        if (collection == null) return pool;
        foreach (var card in collection)
            if (card.CanRandom && ids.Contains(card.CardId)) pool.Add(card.CardId);
        return pool;
    }

    /// <summary>A weighted pick of one id; unequal lengths or all-zero weights give the first id.</summary>
    public int GetWightedRandom(IReadOnlyList<int> ids, IReadOnlyList<int> weights)
    {
        if (ids.Count == 0) return 0;
        if (ids.Count != weights.Count)
        {
            CardDebug.LogError("Weights and IDs arrays must have the same length.");
            return ids[0];
        }
        int total = 0;
        foreach (int w in weights) total += Math.Max(0, w);
        int r = total > 0 ? RandomRange(0, total) : 0;
        for (int i = 0; i < ids.Count; i++)
        {
            int w = Math.Max(0, weights[i]);
            if (r < w) return ids[i];
            r -= w;
        }
        return ids[0];
    }
}

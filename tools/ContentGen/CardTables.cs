/*
 * Flattens the catalogue into six tables; each row starts with its id, followed by one value per
 * declared column in the same order. Build is an iterator, so a table is made when the caller asks
 * for the next one, and ContentGenerator.AllTables drains it with ToList. Cards and resource cards
 * share the card and picture tables, while the source table also asks LuckyDraw and RankTables
 * which cards they give out.
 */
using static ContentGen.Table;

namespace ContentGen;

/// <summary>The card catalogue tables: cards, attributes, series, sources, resource cards, picture flags.</summary>
public static class CardTables
{
    public static IEnumerable<Table> Build()
    {
        var info = new Table("CardInfo", Str("CardName"), Int("CardQuality"), Int("CardSeries"), Int("ImageId"),
            Int("GuardImageId"), Int("CardCollectionId"), Int("CardCollectionPage"), Int("CardCollectionOrder"),
            Int("BaseAttack"), Int("FightPower"), Int("GoldCardAttack"), Int("GoldCardFightPower"), Int("AttributeId"),
            Int("SkillId"), Int("ResolveGoldCount"), Int("GoldCardResolveGoldCount"), Int("GoldCardCost"),
            Bool("CanRandom"), Str("CardEffect"));
        // Indexed by quality 1 to 4, with slot 0 as padding. An Epic card (3) resolves for 40, its
        // gold form for 80, and its GoldCardCost is 60.
        int[] resolve = { 0, 5, 15, 40, 100 };
        int[] goldCost = { 0, 10, 25, 60, 150 };
        foreach (var c in Catalog.Cards)
        {
            info.Add(c.Id, c.Name, c.Quality, c.Series, c.PictureId, c.PictureId, c.BookId, c.Page, c.Slot,
                c.Attack, c.Power, c.GoldAttack, c.GoldPower, c.Attribute, c.Skill,
                resolve[c.Quality], resolve[c.Quality] * 2, goldCost[c.Quality], c.CanRandom, "");
        }
        // Resource cards use their own id as picture id and zero for book, attack and skill;
        // attribute 1 is the None row below.
        foreach (var r in Catalog.ResourceCards)
            info.Add(r.Id, r.Name, r.Quality, Catalog.TreasureSeries, r.Id, r.Id, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, false, "");
        yield return info;

        // Each element restrains the next one round the circle; None restrains nothing. The icon is the
        // sprite of that name in the "Card" atlas.
        var attr = new Table("CardAttributeInfo", Str("AttributeName"), Int("AttributeRestrain"), Str("AttributeIcon"));
        // The ids must cover 1 to 6, the range Catalog.BuildCards deals out with % 6 + 1.
        attr.Add(1, "None", 0, "element1")
            .Add(2, "Nature", 3, "element2")
            .Add(3, "Earth", 4, "element3")
            .Add(4, "Thunder", 5, "element4")
            .Add(5, "Aqua", 6, "element5")
            .Add(6, "Fire", 2, "element6");
        yield return attr;

        var series = new Table("SeriesInfo", Str("SeriesName"), Str("SeriesResourceName"));
        foreach (var s in Catalog.AllSeries)
            series.Add(s.Type, Keys.Series(s), s.Name.ToLowerInvariant());
        yield return series;

        var source = new Table("CardSourceInfo", Ints("CardSources"), Ints("SourcesParameter"));
        var luckyCards = LuckyDraw.PoolCards().ToHashSet();
        var loveCards = LuckyDraw.LoveDiamondCards().ToHashSet();
        var rankCards = RankTables.RewardCardIds().ToHashSet();
        var champCards = RankTables.ChampionshipFinalCards().ToHashSet();
        foreach (var c in Catalog.Cards)
        {
            // The two lists run in step: entry n of pars belongs to entry n of kinds. A Pixie card
            // (tier 1) that is also in the lucky pool, but in no other set, gets kinds 2, 7, 3 and
            // parameters 3, 0, 0.
            var kinds = new List<int>();
            var pars = new List<int>();
            // Muse cards carry tier 5 for their power, so the pack branch would point them at pack
            // 11, which belongs to Holly.
            if (c.Series == Catalog.MuseSeries)
            {
                kinds.Add(8); pars.Add(Catalog.MiniCollectionId);
            }
            else
            {
                kinds.Add(2); pars.Add(Catalog.NormalPackId(c.Tier));
                kinds.Add(7); pars.Add(0);
            }
            if (luckyCards.Contains(c.Id)) { kinds.Add(3); pars.Add(0); }
            if (rankCards.Contains(c.Id)) { kinds.Add(4); pars.Add(0); }
            if (loveCards.Contains(c.Id)) { kinds.Add(5); pars.Add(0); }
            if (champCards.Contains(c.Id)) { kinds.Add(6); pars.Add(0); }
            source.Add(c.Id, kinds.ToArray(), pars.ToArray());
        }
        yield return source;

        var res = new Table("ResourceCardInfo", Int("ResourcesType"), Int("ResourcesCount"));
        foreach (var r in Catalog.ResourceCards) res.Add(r.Id, r.RewardType, r.Count);
        yield return res;

        // Every picture is listed so adding a video is a flag flip; a few have fight and idle clips (Media/CardClips).
        var image = new Table("ImageConfigInfo", Bool("HasIdleVideo"), Bool("HasFightVideo"));
        // Rows are keyed by picture id, matching ImageId in CardInfo, not by card id.
        foreach (var c in Catalog.Cards)
            image.Add(c.PictureId, Media.CardClips.IdlePictures.Contains(c.PictureId), Media.CardClips.FightPictures.Contains(c.PictureId));
        foreach (var r in Catalog.ResourceCards) image.Add(r.Id, false, false);
        yield return image;
    }
}

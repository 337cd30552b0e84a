/*
 * Builds the ExpInfo, SkillCoefficientInfo and ScienceInfo tables, handing each one out once its
 * rows are complete. Player levels take unlock levels and pack ids from Catalog, while the other
 * two walk Skills.All, so a new skill reaches both without an edit here. Build is an iterator: no
 * row is made, and no bad row throws, until a caller enumerates it.
 */
using static ContentGen.Table;
using static ContentGen.A;

namespace ContentGen;

/// <summary>Player levels, skill coefficients and research levels.</summary>
public static class ProgressionTables
{
    public const int MaxLevel = 30;

    public static IEnumerable<Table> Build()
    {
        var exp = new Table("ExpInfo", Int("Exp"), Ints("UnlockPackage"), Ints("HomeViewShowPackage"), Int("GemCount"));
        for (int level = 1; level <= MaxLevel; level++)
        {
            // Both "no series opens at this level" (-1) and the first series (0) are written as
            // pack 0, which keeps the array column non-empty as Table.Add demands.
            int newTier = Enumerable.Range(0, Catalog.MainSeries.Length).FirstOrDefault(t => Catalog.UnlockLevel(t) == level, -1);
            // Last throws if no series is unlocked yet, so some series must unlock at level 1.
            int shownTier = Enumerable.Range(0, Catalog.MainSeries.Length).Last(t => Catalog.UnlockLevel(t) <= level);
            // Level 1 needs 80, level 2 needs 80 + 40 + 5 = 125, level 3 needs 80 + 80 + 20 = 180;
            // the last level gets a fixed 99999.
            int need = level == MaxLevel ? 99999 : 80 + 40 * (level - 1) + 5 * (level - 1) * (level - 1);
            exp.Add(level, need, I(newTier > 0 ? Catalog.NormalPackId(newTier) : 0),
                I(Catalog.NormalPackId(shownTier), Catalog.SuperPackId(shownTier)), level == 1 ? 0 : 10 + level);
        }
        yield return exp;

        var coef = new Table("SkillCoefficientInfo", Str("SkillName"), Float("PowerCoefficient"), Float("EffectCoefficient"));
        foreach (var s in Skills.All) coef.Add(s.Id, s.Name, s.PowerCoefficient, s.EffectCoefficient);
        yield return coef;

        // Five research levels per skill; costs double, additions are each level's own total.
        var science = new Table("ScienceInfo", Int("SkillType"), Int("ScienceLevel"), Int("UpgradeCost"), Int("LevelAddition"));
        int[] cost = { 10, 20, 40, 80, 160 };
        int[] add = { 1, 2, 4, 6, 9 };
        int id = 1;
        foreach (var s in Skills.All.Where(s => s.Id > 0))
            for (int l = 1; l <= 5; l++)
                science.Add(id++, s.Id, l, cost[l - 1], add[l - 1]);
        yield return science;
    }
}

/*
 * Gathers the English wording into one ContentWords value, taking names and titles from the
 * catalogue, theme, shop and battle tables.
 */
namespace ContentGen.Localization;

public static class WordsEnglish
{
    /// <summary>
    /// A repeated series name or guide step id makes ToDictionary throw, which surfaces as a
    /// TypeInitializationException when Words is first used.
    /// </summary>
    public static readonly ContentWords Words = new(
        Catalog.AllSeries.ToDictionary(s => s.Name, s => s.Title),
        "{0} Pack", "{0} Super Pack", "Pack", "Super Pack",
        ThemeTables.BattleBgNames, ThemeTables.TokenNames,
        new[] { "Bronze Cup", "Silver Cup", "Golden Cup", "Crystal Cup", "Star Cup", "Legend Cup" },
        ShopTables.SpecialGifts.Select(g => g.Title).ToArray(),
        ShopTables.FailureGifts.Select(g => g.Title).ToArray(),
        "HOT", "BEST VALUE",
        "Collect the artists of the Muse Gallery and win their theatre, token and avatar.",
        "The Muse Gallery is open! Collect all nine artists for exclusive rewards.",
        BattleTables.GuideSteps.ToDictionary(s => s.Id, s => s.Text));
}

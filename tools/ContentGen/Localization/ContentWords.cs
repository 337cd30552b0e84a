namespace ContentGen.Localization;

/// <summary>One language's names for the things the tables point at (series, packs, themes, events, tutorial tips).</summary>
public sealed record ContentWords(
    IReadOnlyDictionary<string, string> SeriesTitles,
    string PackFormat,
    string SuperPackFormat,
    string PackShort,
    string SuperPackShort,
    string[] BattleBgNames,
    string[] TokenNames,
    string[] ChampionshipTitles,
    string[] SpecialGiftTitles,
    string[] FailureGiftTitles,
    string TagHot,
    string TagBest,
    string MuseCover,
    string MusePromotion,
    IReadOnlyDictionary<int, string> GuideTexts);

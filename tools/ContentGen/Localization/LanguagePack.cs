namespace ContentGen.Localization;

/// <summary>Everything one language ships: the screen texts and the content names.</summary>
public sealed record LanguagePack(string Language, IReadOnlyDictionary<string, string> Ui, ContentWords Words);

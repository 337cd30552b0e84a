using System.Globalization;

namespace Game.DevTools;

/// <summary>
/// Checks one side of the training camp: the typed card ids, one a line, against what that side may field.
/// Every line of the input gets one line of result; any error makes the side unusable, and only six cards count.
/// </summary>
public static class TrainingCampCheck
{
    public const int DeckSize = 6;

    /// <summary>What one card shows in the result: its attack, skill type and combat power.</summary>
    public readonly record struct CardFigures(int Attack, int SkillType, int CombatPower);

    /// <summary>The accepted ids, whether the side may play, the result text and the total combat power.</summary>
    public sealed record Result(List<int> Ids, bool IsValid, string Text, int TotalPower);

    private static readonly string[] SkillNames =
    {
        "无", "双重劈砍", "护盾", "毒剂", "治疗", "冰冻", "亡语", "冲锋",
        "近战", "弓箭", "复生", "胆怯", "蓄势待发", "吸血", "自爆", "残骸",
    };

    public static string GetSkillName(int skillType) => skillType >= 0 && skillType < SkillNames.Length ? SkillNames[skillType] : "未知";

    /// <summary>
    /// Checks <paramref name="input"/>. <paramref name="lookup"/> gives a card's figures, or null when the side may not
    /// field it (the player does not own it, or the catalogue has no such card); <paramref name="missingLine"/> says which.
    /// </summary>
    public static Result Validate(string? input, Func<int, CardFigures?> lookup, string missingLine)
    {
        if (string.IsNullOrWhiteSpace(input)) return new Result(new List<int>(), false, "请输入卡牌ID", 0);
        var ids = new List<int>();
        var powers = new List<int>();
        var lines = new List<string>();
        bool valid = true;
        foreach (var raw in input.Split(new[] { '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries))
        {
            string piece = raw.Trim();
            if (piece.Length == 0) continue;
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) { lines.Add("error: 无效ID"); valid = false; continue; }
            if (ids.Contains(id)) { lines.Add("error: 卡牌重复"); valid = false; continue; }
            if (lookup(id) is not { } card) { lines.Add(missingLine); valid = false; continue; }
            ids.Add(id);
            powers.Add(card.CombatPower);
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", card.Attack, GetSkillName(card.SkillType), card.CombatPower));
        }
        if (ids.Count == 0) valid = false;
        if (ids.Count > DeckSize)
        {
            lines.Add("warning: 超过6张，只取前6张");
            ids.RemoveRange(DeckSize, ids.Count - DeckSize);
            powers.RemoveRange(DeckSize, powers.Count - DeckSize);
        }
        return new Result(ids, valid, string.Join("\n", lines), powers.Sum());
    }
}

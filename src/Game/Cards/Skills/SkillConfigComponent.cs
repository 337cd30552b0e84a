using Framework;
using Game.Cards.Model;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.Cards.Skills;

/// <summary>
/// The two numbers of each skill type: the power coefficient that turns attack into combat power and the
/// effect coefficient that scales a skill's strength. Initialised first, since every card record needs it.
/// </summary>
public sealed class SkillConfigComponent : FrameworkComponent, IGameComponent
{
    private readonly Dictionary<SkillType, SkillCoefficientInfo> _coefficients = new();

    public int Count => _coefficients.Count;

    public void Init()
    {
        _coefficients.Clear();
        var table = CardGameEntryBase.DataTable?.GetDataTable<SkillCoefficientInfo>();
        if (table == null)
        {
            CardDebug.LogWarning("SkillConfigComponent.Init: the SkillCoefficientInfo table is not loaded.");
            return;
        }
        // A repeated id replaces the earlier row, as the table's last word.
        foreach (var row in table.Rows) _coefficients[(SkillType)row.Id] = row;
    }

    /// <summary>The power coefficient; 1.0 (power equals attack) when the skill type has no row.</summary>
    public float GetPowerCoefficient(SkillType skillType)
    {
        if (_coefficients.TryGetValue(skillType, out var row)) return row.PowerCoefficient;
        CardDebug.LogW("[{0}.{1}] 未找到技能战力系数配置，SkillType: {2}", nameof(SkillConfigComponent), nameof(GetPowerCoefficient), skillType);
        return 1.0f;
    }

    /// <summary>The effect coefficient; 0.0 (the scaled effect is off) when the skill type has no row.</summary>
    public float GetEffectCoefficient(SkillType skillType)
    {
        if (_coefficients.TryGetValue(skillType, out var row)) return row.EffectCoefficient;
        CardDebug.LogW("[{0}.{1}] 未找到技能效果系数配置，SkillType: {2}", nameof(SkillConfigComponent), nameof(GetEffectCoefficient), skillType);
        return 0.0f;
    }
}

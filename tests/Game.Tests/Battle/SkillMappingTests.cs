using Game.Battle.Skills;
using Game.Cards.Model;

namespace Game.Tests.Battle;

/// <summary>
/// The cards' skill types and the battle's skill ids share names but not numbers (Rebirth is 10 on a card
/// and 9 in battle), so the one way from one to the other is <see cref="SkillGroupConfig"/>, never a cast.
/// </summary>
public class SkillMappingTests
{
    [Fact]
    public void Every_battle_skill_belongs_to_exactly_one_card_skill_type()
    {
        foreach (var id in Enum.GetValues<SkillId>().Where(i => i != SkillId.None))
        {
            var owners = Enum.GetValues<SkillType>().Where(t => SkillGroupConfig.GetSkillGroup(t).Contains(id)).ToList();
            Assert.True(owners.Count == 1, $"{id} is carried by {owners.Count} skill types.");
        }
    }

    [Fact]
    public void A_skill_type_carries_the_battle_skill_of_its_own_name_whatever_its_number()
    {
        foreach (var type in Enum.GetValues<SkillType>())
        {
            if (!Enum.TryParse<SkillId>(type.ToString(), out var same) || same == SkillId.None) continue;
            Assert.Contains(same, SkillGroupConfig.GetSkillGroup(type));
        }
        Assert.Equal([SkillId.Rebirth], SkillGroupConfig.GetSkillGroup(SkillType.Rebirth));
        Assert.NotEqual((int)SkillType.Rebirth, (int)SkillId.Rebirth);
    }
}

using Game.Battle.Skills;
using Game.Cards.Model;
using Game.Tests.Content;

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

    [Fact]
    public void The_shipped_tables_number_skills_as_the_cards_do()
    {
        // The coefficient table names each row's skill: every row must sit at its skill type's number, or every
        // card of that skill would be read with a neighbour's coefficients, research and icon.
        var coefficients = ContentTable.Load(ContentPaths.ContentRoot(), "SkillCoefficientInfo");
        foreach (var row in coefficients.Rows)
            Assert.Equal(((SkillType)coefficients.Int(row, 0)).ToString(), row[2]);

        var cards = ContentTable.Load(ContentPaths.ContentRoot(), "CardInfo");
        var unknown = cards.Column("SkillId").Select(int.Parse).Where(n => n > 0 && !Enum.IsDefined((SkillType)n)).ToList();
        Assert.True(unknown.Count == 0, "cards carry skill numbers no skill type has: " + string.Join(", ", unknown));
    }
}

/*
 * Selects which cards SkillData.FillCardTargets collects; None has no case there and adds nothing.
 */
namespace Game.Battle.Skills;

public enum SkillTarget
{
    None = 0,
    Self = 1,
    AbilityTriggerer = 3,
    RandomEnemyCard = 4,
    RandomEnemyCardExceptTarget = 5,
    RandomPlayCardExceptSelf = 6,
    PlayCardsExceptSelf = 7,
    SelfAndRandomAlly = 8,
    AllEnemyCard = 9,
}

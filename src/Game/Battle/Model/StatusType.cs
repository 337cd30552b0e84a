/*
 * Numbers the kinds of status, with None as the zero default.
 */
namespace Game.Battle.Model;

public enum StatusType
{
    None = 0,
    Shield = 1,
    Freeze = 2,
    Poisoned = 3,
    AttackDouble = 4,
}

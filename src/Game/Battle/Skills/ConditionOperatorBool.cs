/*
 * Tells CompareBool whether to keep a test's result or invert it.
 */
namespace Game.Battle.Skills;

public enum ConditionOperatorBool
{
    IsTrue = 0,
    IsFalse = 1,
}

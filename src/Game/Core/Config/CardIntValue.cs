/*
 * Carries a read-only int result; constructing one leaves the inherited Error at 0.
 */
namespace Game.Core.Config;

public class CardIntValue : CardValue
{
    private readonly int _value;

    public CardIntValue(int value) { _value = value; }

    public int Value => _value;
}

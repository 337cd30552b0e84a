/*
 * Carries a read-only string result; constructing one leaves the inherited Error at 0.
 */
namespace Game.Core.Config;

public class CardStringValue : CardValue
{
    private readonly string _value;

    public CardStringValue(string value) { _value = value; }

    public string Value => _value;
}

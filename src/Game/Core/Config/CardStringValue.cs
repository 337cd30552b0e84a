namespace Game.Core.Config;

public class CardStringValue : CardValue
{
    private readonly string mValue;

    public CardStringValue(string value) { mValue = value; }

    public string Value => mValue;
}

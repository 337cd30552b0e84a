namespace Game.Core.Config;

public class CardIntValue : CardValue
{
    private readonly int mValue;

    public CardIntValue(int value) { mValue = value; }

    public int Value => mValue;
}

namespace Game.Core.Config;

public class CardFloatValue : CardValue
{
    private readonly float mValue;

    public CardFloatValue(float value) { mValue = value; }

    public float Value => mValue;
}

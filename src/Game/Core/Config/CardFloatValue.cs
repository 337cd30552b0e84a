/*
 * Wraps one float, fixed at construction, as a CardValue.
 */
namespace Game.Core.Config;

public class CardFloatValue : CardValue
{
    private readonly float _value;

    public CardFloatValue(float value) { _value = value; }

    public float Value => _value;
}

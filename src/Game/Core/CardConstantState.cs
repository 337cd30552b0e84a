namespace Game.Core;

/// <summary>The cipher's initialisation vector one running game set in place of the built-in one.</summary>
internal sealed class CardConstantState
{
    public string AesIv = CardConstant.Config.AesIvDefault;
}

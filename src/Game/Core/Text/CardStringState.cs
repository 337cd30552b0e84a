using Game.Core.Json;

namespace Game.Core.Text;

/// <summary>The JSON converter one running game's text helpers use.</summary>
internal sealed class CardStringState
{
    public ICardJsonHelper? JsonHelper = new CardLitJsonHelper();
}

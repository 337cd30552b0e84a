using Game.Core.Config;
using Game.Core.Log;

namespace Game.Core;

/// <summary>
/// Static access point of the program: the framework's components, the platform bridge and the
/// configuration, filled by the game's entry object at start and read everywhere afterwards.
/// </summary>
public class CardGameEntryBase
{
    public static bool IsDestroy { get; set; }

    public static ICardPlatform? Platform { get; set; }
    public static CardConfigComponent? CardConfig { get; set; }
}

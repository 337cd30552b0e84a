using Framework;

namespace Game.Core.Json;

/// <summary>
/// The JSON helper contract the text utilities call through. It is the framework's own contract, so one
/// helper object can serve both the game's text utilities and the framework's JSON calls.
/// </summary>
public interface ICardJsonHelper : IJsonHelper
{
}

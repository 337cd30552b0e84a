using System.Text.Json.Serialization;

namespace Game.Core.Config;

/// <summary>Typed result of a server command: an error code plus, in subclasses, the value.</summary>
public class CardValue
{
    [JsonInclude] protected int mError;

    public int Error => mError;
}

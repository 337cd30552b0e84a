using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Platform;

/// <summary>An install attribution: the advertising network that brought the player.</summary>
public sealed class AttrationData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public string network = "";
}

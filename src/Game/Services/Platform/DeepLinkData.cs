using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Platform;

/// <summary>A deep link that opened the app.</summary>
public sealed class DeepLinkData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public string mDeeplink = "";
    public string mPassthrough = "";
    public bool mIsDeferred;
}

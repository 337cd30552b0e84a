using System.Text.Json.Serialization;

namespace Game.Core.Files;

/// <summary>One device-model entry: the device's model name and the quality level it gets.</summary>
public sealed class CardDeviceModel
{
    [JsonInclude, JsonPropertyName("m_DeviceName")] private string m_DeviceName = string.Empty;
    [JsonInclude, JsonPropertyName("m_ModelName")] private string m_ModelName = string.Empty;
    [JsonInclude, JsonPropertyName("m_QualityLevel")] private CardQualityLevelType m_QualityLevel;

    public CardDeviceModel() { }

    public CardDeviceModel(string deviceName, string modelName, CardQualityLevelType qualityLevel)
    {
        m_DeviceName = deviceName;
        m_ModelName = modelName;
        m_QualityLevel = qualityLevel;
    }

    [JsonIgnore] public string DeviceName => m_DeviceName;
    [JsonIgnore] public string ModelName => m_ModelName;
    [JsonIgnore] public CardQualityLevelType QualityLevel => m_QualityLevel;
}

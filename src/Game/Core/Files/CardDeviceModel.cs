/*
 * Holds one entry whose JSON form is its private fields, while the public getters are ignored, so
 * each value is written once and callers cannot change it.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Files;

/// <summary>One device-model entry: the device's model name and the quality level it gets.</summary>
public sealed class CardDeviceModel
{
    /// <summary>
    /// The JSON name is fixed by the attribute: the field can be renamed freely, but changing the
    /// string breaks existing data.
    /// </summary>
    [JsonInclude, JsonPropertyName("m_DeviceName")] private string _deviceName = string.Empty;
    [JsonInclude, JsonPropertyName("m_ModelName")] private string _modelName = string.Empty;
    [JsonInclude, JsonPropertyName("m_QualityLevel")] private CardQualityLevelType _qualityLevel;

    public CardDeviceModel() { }

    public CardDeviceModel(string deviceName, string modelName, CardQualityLevelType qualityLevel)
    {
        _deviceName = deviceName;
        _modelName = modelName;
        _qualityLevel = qualityLevel;
    }

    [JsonIgnore] public string DeviceName => _deviceName;
    [JsonIgnore] public string ModelName => _modelName;
    [JsonIgnore] public CardQualityLevelType QualityLevel => _qualityLevel;
}

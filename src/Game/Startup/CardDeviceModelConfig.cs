using Game.Core;
using System.Text.Json.Serialization;
using Game.Core.Files;

namespace Game.Startup;

/// <summary>Quality level per device model, edited as data. The desktop has one "model", so nothing loads it yet.</summary>
public sealed class CardDeviceModelConfig
{
    [JsonInclude, JsonPropertyName("m_CardDeviceModels")] private List<CardDeviceModel> _cardDeviceModels = new();

    public CardDeviceModel[] GetCardDeviceModels() => _cardDeviceModels.ToArray();

    public void NewCardDeviceModel() => _cardDeviceModels.Add(new CardDeviceModel());

    /// <summary>Removes the record at <paramref name="index"/>; an index outside the list is ignored.</summary>
    public void RemoveCardDeviceModelAt(int index)
    {
        if (index >= 0 && index < _cardDeviceModels.Count) _cardDeviceModels.RemoveAt(index);
    }

    /// <summary>The level of the first record for <paramref name="deviceModel"/> (exact match), else the fastest.</summary>
    public CardQualityLevelType GetDefaultQualityLevel(string deviceModel)
    {
        foreach (var model in _cardDeviceModels)
            if (string.Equals(model.ModelName, deviceModel, StringComparison.Ordinal)) return model.QualityLevel;
        return CardQualityLevelType.Fastest;
    }
}

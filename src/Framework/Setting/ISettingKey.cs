namespace Framework.Setting;

/// <summary>A key of the settings store, whatever it keeps.</summary>
public interface ISettingKey
{
    /// <summary>The text the value is stored under.</summary>
    string Name { get; }
}

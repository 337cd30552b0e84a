using Game.Core;
using Engine.Storage;

namespace Game.Core.Save;

/// <summary>Registry of the self-saving records, saved together on pause and quit.</summary>
public sealed class DataManager
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static DataManagerState Saves => GameContext.Current.State<DataManagerState>();

    private List<IData>? _datas;

    public static DataManager Instance => Saves.Instance ??= new DataManager();

    public List<IData> datas => _datas ??= new List<IData>();

    /// <summary>The engine preferences the records live in; start-up sets it.</summary>
    public static Preferences? Preferences { get => Saves.Preferences; set => Saves.Preferences = value; }
}

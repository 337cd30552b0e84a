using Engine.Storage;

namespace Game.Core.Save;

/// <summary>Registry of the self-saving records, saved together on pause and quit.</summary>
public sealed class DataManager
{
    private static DataManager? mInstance;
    private List<IData>? m_Datas;

    public static DataManager Instance => mInstance ??= new DataManager();

    public List<IData> datas => m_Datas ??= new List<IData>();

    /// <summary>The engine preferences the records live in; start-up sets it.</summary>
    public static Preferences? Preferences { get; set; }
}

/*
 * Listens to the engine from construction until Dispose, and both pausing and quitting lead to
 * SavePlayerData. Records put their text into the preferences, so the preferences are saved last.
 */
using Engine;

namespace Game.Core.Save;

/// <summary>Saves every registered record and then the settings store when the app goes to the background or quits.</summary>
public sealed class CardGamePlayerData : IDisposable
{
    private readonly EngineHost _engine;

    public CardGamePlayerData(EngineHost engine)
    {
        _engine = engine;
        _engine.Paused += OnPaused;
        _engine.Quitting += SavePlayerData;
    }

    private void OnPaused(bool pause)
    {
        if (pause) SavePlayerData();
    }

    public static void SavePlayerData()
    {
        // The copy keeps the loop valid if a Save touches another record's Instance, which adds to
        // this list.
        foreach (var data in DataManager.Instance.datas.ToArray())
        {
            // Caught per record, so one failure does not keep the others or the stores from
            // saving.
            try { data.Save(); }
            catch (Exception e) { Log.CardDebug.LogE0("Saving " + data.GetType().Name + " failed: " + e.Message); }
        }
        var setting = CardGameEntryBase.SettingIfFilled;
        if (setting != null && !setting.Save()) Log.CardDebug.LogE0("The settings store could not be saved.");
        DataManager.Preferences?.Save();
    }

    public void Dispose()
    {
        _engine.Paused -= OnPaused;
        _engine.Quitting -= SavePlayerData;
    }
}

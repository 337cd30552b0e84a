using Game.Core.Json;
using Game.Core.Log;

namespace Game.Core.Save;

/// <summary>A record that saves itself as JSON text in the engine preferences under <see cref="name"/>.</summary>
public abstract class Data<T> : IData where T : Data<T>, new()
{
    // The record belongs to the running game: a second game in the process reads its own from its own store.
    private static DataSlot<T> Slot => GameContext.Current.State<DataSlot<T>>();

    public abstract string name { get; }

    public static T Instance
    {
        get
        {
            if (Slot.Instance != null) return Slot.Instance;
            var made = new T();
            string text = DataManager.Preferences?.GetString(made.name, string.Empty) ?? string.Empty;
            if (!string.IsNullOrEmpty(text))
            {
                try { made = CardJson.FromJson<T>(text, CardJson.Fields) ?? made; }
                catch (Exception e) { CardDebug.LogE0("Saved record " + made.name + " could not be read: " + e.Message); }
            }
            Slot.Instance = made;
            DataManager.Instance.datas.Add(made);
            return made;
        }
    }

    public virtual void Save()
    {
        var prefs = DataManager.Preferences;
        if (prefs == null || Slot.Instance == null) return;
        prefs.SetString(name, CardJson.ToJson(Slot.Instance, CardJson.Fields));
    }

    public void Reset()
    {
        if (Slot.Instance != null) DataManager.Instance.datas.Remove(Slot.Instance);
        Slot.Instance = null;
    }
}

using Game.Core.Json;
using Game.Core.Log;

namespace Game.Core.Save;

/// <summary>A record that saves itself as JSON text in the engine preferences under <see cref="name"/>.</summary>
public abstract class Data<T> : IData where T : Data<T>, new()
{
    private static T? m_Instance;

    public abstract string name { get; }

    public static T Instance
    {
        get
        {
            if (m_Instance != null) return m_Instance;
            var made = new T();
            string text = DataManager.Preferences?.GetString(made.name, string.Empty) ?? string.Empty;
            if (!string.IsNullOrEmpty(text))
            {
                try { made = CardJson.FromJson<T>(text, CardJson.Fields) ?? made; }
                catch (Exception e) { CardDebug.LogE0("Saved record " + made.name + " could not be read: " + e.Message); }
            }
            m_Instance = made;
            DataManager.Instance.datas.Add(made);
            return made;
        }
    }

    public virtual void Save()
    {
        var prefs = DataManager.Preferences;
        if (prefs == null || m_Instance == null) return;
        prefs.SetString(name, CardJson.ToJson(m_Instance, CardJson.Fields));
    }

    public void Reset()
    {
        if (m_Instance != null) DataManager.Instance.datas.Remove(m_Instance);
        m_Instance = null;
    }
}

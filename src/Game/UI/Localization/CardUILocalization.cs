using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;

namespace Game.UI.Localization;

/// <summary>
/// Sits on a text of a form's template with a localization key and optional format values; the form sets
/// it whenever the language changed. A text without a key only shows its first value.
/// </summary>
public sealed class CardUILocalization : Component
{
    /// <summary>Most arguments a key's text is formatted with; beyond that it shows unformatted.</summary>
    public const int MaxFormatValues = 16;

    private string m_Key = string.Empty;
    private List<object?>? m_Values;
    private Text? m_Text;

    public CardUILocalization() { }

    public CardUILocalization(string key, IEnumerable<object?>? values = null)
    {
        m_Key = key ?? string.Empty;
        if (values != null) m_Values = new List<object?>(values);
    }

    public string Key => m_Key;

    public IReadOnlyList<object?>? Values => m_Values;

    /// <summary>The text on the same node, found on first use.</summary>
    public Text? Text => m_Text ??= Node?.GetComponent<Text>();

    /// <summary>Applies the key (or, without one, the first value) to the text.</summary>
    public void SetText()
    {
        var text = Text;
        if (text == null) return;
        if (string.IsNullOrEmpty(m_Key))
        {
            text.Value = m_Values is { Count: > 0 } ? Convert.ToString(m_Values[0], System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;
            return;
        }
        text.Value = GetString();
    }

    /// <summary>Replaces the format values and applies them.</summary>
    public void SetText(IList<object?>? arv)
    {
        if (arv == null || arv.Count == 0) { SetText(); return; }
        if (string.IsNullOrEmpty(m_Key)) { CardDebug.Error("Key is null or empty!"); return; }
        if (Text == null) return;
        m_Values ??= new List<object?>();
        m_Values.Clear();
        m_Values.AddRange(arv);
        Text.Value = GetString();
    }

    /// <summary>A new key, and new values when some are given; then applies it.</summary>
    public void SetKey(string key, IList<object?>? arv = null)
    {
        m_Key = key ?? string.Empty;
        if (arv is { Count: > 0 })
        {
            m_Values ??= new List<object?>();
            m_Values.Clear();
            m_Values.AddRange(arv);
        }
        SetText();
    }

    /// <summary>The key's text in the current language, formatted with the values.</summary>
    public string GetString()
    {
        var loc = CardGameEntryBase.Localization;
        if (loc == null) return m_Key;
        if (m_Values == null || m_Values.Count == 0 || m_Values.Count > MaxFormatValues) return loc.GetString(m_Key);
        return loc.GetString(m_Key, m_Values.ToArray());
    }
}

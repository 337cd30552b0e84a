using Game.Core;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core.Colors;

namespace Game.UI.Widgets.TextEffects;

/// <summary>
/// Gives its text a coloured outline of a whole number of units. Texts with the same colour and width share
/// one outline material, made once from the template's and kept for the whole run.
/// </summary>
public sealed class CardTextOutline : Component
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardTextOutlineState Outlines => GameContext.Current.State<CardTextOutlineState>();


    public Color OutlineColor = Color.White;
    public int OutlineWidth;
    /// <summary>The template's outline material; new colours and widths are made from it.</summary>
    public TextOutlineMaterial? OutlineMat;
    private TextOutlineMaterial? _outlineMat;

    private Text? Label => GetComponent<Text>();

    public TextOutlineMaterial? InUse => _outlineMat;

    protected override void OnEnable()
    {
        SetShaderChannels();
        SetParams();
        Label?.SetVerticesDirty();
    }

    protected override void OnDisable()
    {
        if (Label is { } text) { text.Material = null; text.SetVerticesDirty(); }
    }

    public void ChangeColor(string html)
    {
        if (CardColorUtils.TryParseHtmlString(html, out var c)) ChangeColor(c);
    }

    public void ChangeColor(Color color)
    {
        OutlineColor = color;
        SetShaderChannels();
        SetParams();
        Label?.SetVerticesDirty();
    }

    /// <summary>The canvas needs no extra channels here: the outline is drawn from the glyphs themselves.</summary>
    public void SetShaderChannels() { }

    public void SetParams()
    {
        var text = Label;
        if (text == null) return;
        if (OutlineWidth == 0 || !Enabled)
        {
            text.Material = null;
            return;
        }
        string key = string.Format(CultureInfo.InvariantCulture, "{0}|{1}", CardColorUtils.ToString(OutlineColor), OutlineWidth);
        if (Outlines.OutlineMatDic.TryGetValue(key, out var shared)) _outlineMat = shared;
        else if (OutlineMat != null)
        {
            _outlineMat = new TextOutlineMaterial(OutlineMat.Shader, OutlineColor, OutlineWidth);
            Outlines.OutlineMatDic[key] = _outlineMat;
        }
        if (_outlineMat != null) text.Material = _outlineMat;
    }
}

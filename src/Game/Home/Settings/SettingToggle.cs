using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Home.Settings;

/// <summary>
/// An on/off switch of the settings screen: a track that takes the on or off colour and a knob that slides
/// to its side. Either part may be missing; the state is kept all the same.
/// </summary>
public sealed class SettingToggle : Component
{
    private Image? _bgImage;
    private Node? _knob;
    private Color _onColor = new(0f, 0.85f, 0.25f, 1f);
    private Color _offColor = new(0.45f, 0.55f, 0.6f, 1f);
    private float _knobOnPosX = 30f;
    private float _knobOffPosX = -30f;
    private bool _isOn;

    public bool IsOn => _isOn;
    public Color OnColor => _onColor;
    public Color OffColor => _offColor;

    /// <summary>Adds the switch to <paramref name="node"/>, driving its "Bg" image and "Bg/Knob" child.</summary>
    public static SettingToggle Attach(Node node)
    {
        var toggle = node.GetComponent<SettingToggle>() ?? node.AddComponent<SettingToggle>();
        toggle._bgImage = node.Find("Bg")?.GetComponent<Image>();
        toggle._knob = node.Find("Bg/Knob");
        return toggle;
    }

    public void SetState(bool isOn)
    {
        _isOn = isOn;
        UpdateVisual();
    }

    public void Toggle() => SetState(!_isOn);

    public void UpdateVisual()
    {
        if (_bgImage != null) _bgImage.Color = _isOn ? _onColor : _offColor;
        if (_knob != null) _knob.AnchoredPosition = new Vector2(_isOn ? _knobOnPosX : _knobOffPosX, _knob.AnchoredPosition.Y);
    }
}

/*
 * Switches a label between a gray look and the colour it had when first used, setting the text's
 * Grey flag along with the colour.
 */
using Engine.Core;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>A label that can be grayed out and given its own colour back.</summary>
public sealed class GrayableLabel : Component
{
    public Color grayColor = new(0.5f, 0.5f, 0.5f, 1f);
    private Text? _text;
    private Color _sourceColor = Color.White;
    private bool _captured;

    private Text? Label
    {
        get
        {
            // The colour is read before SetGrayable writes one, and only once, so gray is never
            // stored as the source.
            if (_text == null && Node != null) { _text = Node.GetComponent<Text>(); if (_text != null && !_captured) { _sourceColor = _text.Color; _captured = true; } }
            return _text;
        }
    }

    public void SetGrayable(bool active)
    {
        var label = Label;
        if (label == null) return;
        label.Color = active ? grayColor : _sourceColor;
        label.Grey = active;
    }
}

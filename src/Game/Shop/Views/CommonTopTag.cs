/*
 * Drives a header built on a given node: the constructor looks up the parts once, and UpdateTag
 * and SetUnlocked then change them independently, passing over parts the node lacks.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards.Templates;

namespace Game.Shop.Views;

/// <summary>A section header: its text colour and selection mark follow the selection; an optional lock marker.</summary>
public sealed class CommonTopTag
{
    private readonly Node? _tagImage;
    private readonly Text? _tagText;
    /// <summary>
    /// The order matters: UpdateTag takes index 0 for selected and 1 for unselected.
    /// </summary>
    private readonly Color[] _tagTextColors = { CardLook.Accent, CardLook.TextSecondary };
    private readonly Node? _objLocked;
    private readonly Button? _button;

    public CommonTopTag(Node node)
    {
        Node = node;
        _tagImage = node.Find("Select");
        _tagText = ShopParts.Find<Text>(node, "Text");
        _objLocked = node.Find("Locked");
        _button = node.GetComponent<Button>();
    }

    public Node Node { get; }

    /// <summary>
    /// Read from the mark itself, not from a stored flag, so a header without a mark reports false.
    /// </summary>
    public bool IsSelected => _tagImage?.ActiveSelf ?? false;

    public void UpdateTag(bool isSelect)
    {
        if (_tagText != null) _tagText.Color = _tagTextColors[isSelect ? 0 : 1];
        _tagImage?.SetActive(isSelect);
    }

    /// <summary>Without a lock marker nothing changes.</summary>
    public void SetUnlocked(bool isUnlocked)
    {
        if (_objLocked == null) return;
        if (_button != null) _button.Interactable = isUnlocked;
        _objLocked.SetActive(!isUnlocked);
    }
}

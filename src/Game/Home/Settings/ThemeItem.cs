/*
 * Builds one cell of a picker's grid in code, without a template. The constructor, reached through
 * Create, makes the child nodes with the helpers Mark, LockIcon, Picture and Label. InitItem then
 * sets the id and flags and switches the marks, and can be called again to give the cell another
 * state. The owner fills in pictures and texts through Image, BackImage and SetTexts, as
 * SelectTokenView.Draw does.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Utils;
using Game.UI.Widgets;
using Game.UI.Templates;

namespace Game.Home.Settings;

/// <summary>
/// One theme in a picker's grid: its picture, optional name and bonus texts, and the selection, lock, normal
/// and "new" marks. A locked item takes no taps.
/// </summary>
public sealed class ThemeItem
{
    /// <summary>
    /// Also the cell size of the grid in SettingTemplates.Picker, so a change here resizes the
    /// cells there and may break the fit of three to a row.
    /// </summary>
    public const float Width = 240f, Height = 300f;

    private readonly Node _node;
    private readonly Node _normalObj, _selectObj, _lockedObj, _newTag;
    private readonly Image _image;
    private readonly Image? _backImage;
    private readonly Text _nameText, _additionText;
    private readonly Button _button;
    private int _id;
    private bool _isLocked, _isNew;

    public Node Node => _node;
    public int Id => _id;
    public bool IsLocked() => _isLocked;
    public bool IsNew => _isNew;
    public bool IsSelectShown => _selectObj.ActiveSelf;
    public bool IsNewTagShown => _newTag.ActiveSelf;
    public Image Image => _image;
    public string NameShown => _nameText.Value;

    private ThemeItem(Node node, bool twoPictures, Action<ThemeItem> onClick)
    {
        _node = node;
        node.SizeDelta = new Vector2(Width, Height);
        node.AddComponent<Image>().Color = UILook.PanelRaised;
        node.AddComponent<FlatFill>();
        _button = node.AddComponent<Button>();
        _normalObj = Mark(node, "Normal", UILook.Line, -1);
        _selectObj = Mark(node, "Select", UILook.Accent, -1);
        // With two pictures the front one spans -105 to 5 and the back one 5 to 115 around the
        // middle, so they meet without overlapping inside the width of 240.
        _image = Picture(node, "Image", twoPictures ? new Vector2(-50, -30) : new Vector2(0, -30), twoPictures ? 110 : 200);
        if (twoPictures) _backImage = Picture(node, "BackImage", new Vector2(60, -30), 110);
        _nameText = Label(node, "Name", new Vector2(0, 100), UILook.Caption);
        _additionText = Label(node, "Addition", new Vector2(0, 130), UILook.Smallest);
        _lockedObj = Mark(node, "Locked", new Color(0f, 0f, 0f, 0.55f), 0);
        LockIcon(_lockedObj);
        _newTag = Mark(node, "NewTag", UILook.Bad, 0);
        // Mark stretches its node over the item. Bringing both anchors to the top right corner
        // makes SizeDelta the tag's real size; on a stretched node it would be added to the
        // item's.
        _newTag.AnchorMin = _newTag.AnchorMax = new Vector2(1, 0);
        _newTag.SizeDelta = new Vector2(40, 40);
        _newTag.AnchoredPosition = new Vector2(-14, 14);
        // Hands over the item, not an id, so a tap uses the id from the latest InitItem.
        _button.OnClick.AddListener(() => onClick(this));
    }

    public static ThemeItem Create(Node parent, string name, bool twoPictures, Action<ThemeItem> onClick)
        => new(parent.CreateChild(name), twoPictures, onClick);

    /// <summary>Stores the state and draws the marks; pictures and texts are the caller's.</summary>
    public void InitItem(int id, bool isSelect, bool isLocked, bool isNew)
    {
        _id = id;
        _isLocked = isLocked;
        _isNew = isNew;
        // One of the three marks shows at a time, and the lock wins: an item both selected and
        // locked shows just the lock. A new but locked item keeps its tag hidden, though IsNew
        // stays true.
        _selectObj.SetActive(isSelect && !isLocked);
        _lockedObj.SetActive(isLocked);
        _normalObj.SetActive(!isLocked && !isSelect);
        _newTag.SetActive(isNew && !isLocked);
        _button.Interactable = !isLocked;
    }

    public void ClearNew()
    {
        _isNew = false;
        _newTag.SetActive(false);
    }

    public void SetTexts(string name, string addition)
    {
        _nameText.Value = name;
        _additionText.Value = addition;
    }

    public Image? BackImage => _backImage;

    private static Node Mark(Node parent, string name, Color colour, float inset)
    {
        var n = parent.CreateChild(name);
        n.StretchToParent();
        // Just the sign of inset counts: -1 makes the mark 252 by 312 on a 240 by 300 item, 6
        // beyond each edge, while 0 covers the item exactly.
        n.SizeDelta = new Vector2(inset < 0 ? 12 : 0, inset < 0 ? 12 : 0);
        var image = n.AddComponent<Image>();
        image.Color = colour;
        // Leaves pointer hits to the item's own image, on the node that carries the button.
        image.RaycastTarget = false;
        n.AddComponent<FlatFill>();
        return n;
    }

    // The dimmed item still shows its picture; the lock in its corner says why it cannot be picked.
    private static void LockIcon(Node locked)
    {
        var n = locked.CreateChild("LockIcon");
        // With anchors and pivot all at the top right, the offset runs from corner to corner: the
        // icon ends 12 short of the right edge and starts 12 below the top.
        n.AnchorMin = n.AnchorMax = n.Pivot = new Vector2(1, 0);
        n.SizeDelta = new Vector2(64, 64);
        n.AnchoredPosition = new Vector2(-12, 12);
        var image = n.AddComponent<Image>();
        image.RaycastTarget = false;
        UIUtils.ReplaceImageAtlasInModules(image, "Common/icon-lock");
    }

    private static Image Picture(Node parent, string name, Vector2 pos, float size)
    {
        var n = parent.CreateChild(name);
        n.SizeDelta = new Vector2(size, size);
        n.AnchoredPosition = pos;
        var image = n.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Node parent, string name, Vector2 pos, float size)
    {
        var n = parent.CreateChild(name);
        n.SizeDelta = new Vector2(Width - 16, 34);
        n.AnchoredPosition = pos;
        var t = n.AddComponent<Text>();
        t.FontSize = size;
        t.Color = UILook.Text;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        return t;
    }
}

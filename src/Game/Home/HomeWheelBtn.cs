/*
 * Switches the wheel button between its "new" tag and its ticket badge. SetWheelBtn is the entry
 * point: it finds or makes the parts, reads the saved flag and the ticket balance, then shows the
 * button. It does not listen for changes, so it has to be called again after either value changes.
 */
using Game.Cards;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cards.Templates;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;

namespace Game.Home;

/// <summary>
/// The lucky-draw wheel button the rank tab carries: a "new" tag until its first tap, then a badge with the
/// ticket count ("99+" from 100). Parts missing from the button's template are made on first use.
/// </summary>
public sealed class HomeWheelBtn : Component
{
    /// <summary>
    /// Zero or a missing entry means not tapped yet; this class only reads the setting.
    /// </summary>
    public const string NotClickWheelBtnKey = "NotClickWheelBtnKey";
    public static readonly Vector2 NarrowBadge = new(41, 42), WideBadge = new(65, 42);

    private Node? _objWheelBtnNewTag;
    private Node? _rectWheelBtnRedPoint;
    private Text? _objWheelBtnRedText;

    /// <summary>
    /// This and the three properties below read the live nodes, and give false, empty text or zero
    /// size before the parts are found.
    /// </summary>
    public bool IsNewTagShown => _objWheelBtnNewTag?.ActiveSelf ?? false;
    public bool IsBadgeShown => _rectWheelBtnRedPoint?.ActiveSelf ?? false;
    public string BadgeText => _objWheelBtnRedText?.Value ?? string.Empty;
    public Vector2 BadgeSize => _rectWheelBtnRedPoint?.SizeDelta ?? Vector2.Zero;

    public void SetWheelBtn()
    {
        Find();
        // Without a settings store the value also counts as 0, so the tag shows.
        if ((CardGameEntryBase.Setting?.GetInt(NotClickWheelBtnKey, 0) ?? 0) == 0)
        {
            _objWheelBtnNewTag?.SetActive(true);
            _rectWheelBtnRedPoint?.SetActive(false);
        }
        else
        {
            _objWheelBtnNewTag?.SetActive(false);
            int n = GameEntry.Currency.Get(CurrencyType.Ticket);
            _rectWheelBtnRedPoint?.SetActive(n > 0);
            // 99 tickets keep the narrow badge, 100 take the wide one. At 0 the badge is hidden,
            // but its size and text are still set.
            if (_rectWheelBtnRedPoint != null) _rectWheelBtnRedPoint.SizeDelta = n < 100 ? NarrowBadge : WideBadge;
            if (_objWheelBtnRedText != null) _objWheelBtnRedText.Value = n < 100 ? n.ToString(CultureInfo.InvariantCulture) : "99+";
        }
        if (!Node.ActiveSelf) Node.SetActive(true);
    }

    private void Find()
    {
        // The badge node stands for all the parts, so the lookup runs once. A template badge
        // without a "Text" child leaves the label null, and the count is then not written.
        if (_rectWheelBtnRedPoint != null) return;
        _objWheelBtnNewTag = Node.Find("NewTag") ?? Part("NewTag", new Vector2(72, 36), CardLook.Good, "NEW");
        _rectWheelBtnRedPoint = Node.Find("RedPoint") ?? Part("RedPoint", NarrowBadge, CardLook.Bad, "");
        _objWheelBtnRedText = _rectWheelBtnRedPoint.Find("Text")?.GetComponent<Text>();
    }

    /// <summary>
    /// Pins the part to the button's top right corner. Its label must be named "Text", since Find
    /// looks it up by that name.
    /// </summary>
    private Node Part(string name, Vector2 size, Color color, string text)
    {
        var n = Node.CreateChild(name);
        n.AnchorMin = n.AnchorMax = n.Pivot = new Vector2(1, 0);
        n.SizeDelta = size;
        n.AddComponent<Image>().Color = color;
        var label = n.CreateChild("Text");
        label.StretchToParent();
        var t = label.AddComponent<Text>();
        t.Value = text;
        t.FontSize = CardLook.Smallest;
        t.Color = CardLook.Text;
        t.Alignment = TextAnchor.MiddleCenter;
        // Starts hidden, so SetWheelBtn alone decides which part appears.
        n.SetActive(false);
        return n;
    }
}

/*
 * Builds a small strip of nodes with the user id, the app version and two buttons, and keeps its
 * texts up to date. Create makes the nodes, connects the buttons and calls Refresh, which runs
 * again whenever the component is enabled. A click on the copy button puts the saved id on the
 * clipboard and pops up a tip that hides itself, while the feedback button hands over to
 * FeedbackManager.
 */
using Game.Cards.Templates;
using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.Home.Profile;
using Game.UI.Forms;

namespace Game.Home;

/// <summary>
/// The user-id strip on the loading overlay: the id and app version, a copy button with its "copied" tip, and
/// the feedback mail button. Built once at start-up, under the overlay.
/// </summary>
public sealed class UidDataItem : Component
{
    public const string NodeName = "UidDataItem";

    /// <summary>
    /// Create fills these fields only after the component has been added, so code that can run
    /// earlier, such as OnEnable, must allow for null.
    /// </summary>
    private Text? _uidText;
    private Text? _versionText;
    private Text? _feebText;
    private Node? _tipsRect;
    private Text? _tipsText;

    public string UidText => _uidText?.Value ?? string.Empty;
    public string VersionText => _versionText?.Value ?? string.Empty;
    public bool IsTipShown => _tipsRect?.ActiveSelf ?? false;

    /// <summary>Builds the strip at the bottom of <paramref name="parent"/>, 24 px inside the safe area.</summary>
    public static UidDataItem Create(Node parent)
    {
        var root = parent.CreateChild(NodeName);
        root.AnchorMin = new Vector2(0, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(0.5f, 1);
        // With the anchors spanning the parent's width, -48 leaves 24 px on each side: a parent
        // 720 wide gives a strip of 672.
        root.SizeDelta = new Vector2(-48, 260);
        root.AnchoredPosition = new Vector2(0, -24);

        var item = root.AddComponent<UidDataItem>();
        item._uidText = Label(root, "Uid", new Vector2(0, 0), 28, CardLook.TextSecondary);
        item._versionText = Label(root, "Version", new Vector2(0, 40), 28, CardLook.TextSecondary);

        // Two buttons 320 wide, centred at -170 and 170, cover -330 to -10 and 10 to 330, which
        // leaves a gap of 20 between them.
        var copy = Button(root, "CopyButton", new Vector2(-170, 110), new Vector2(320, 110), CardLook.Raised);
        Label(copy, "Text", Vector2.Zero, 32, CardLook.Text).Value = "UID";
        copy.GetComponent<Button>()!.OnClick.AddListener(item.OnCopyUidBtnClick);
        var feedback = Button(root, "FeedbackButton", new Vector2(170, 110), new Vector2(320, 110), CardLook.Raised);
        item._feebText = Label(feedback, "Text", Vector2.Zero, 32, CardLook.Text);
        feedback.GetComponent<Button>()!.OnClick.AddListener(item.OnFeedbackBtnClick);

        var tip = root.CreateChild("Tips");
        tip.AnchorMin = tip.AnchorMax = new Vector2(0.5f, 0);
        tip.SizeDelta = new Vector2(360, 80);
        tip.AnchoredPosition = new Vector2(0, -70);
        tip.AddComponent<Image>().Color = CardLook.Panel;
        item._tipsText = Label(tip, "Text", Vector2.Zero, 32, CardLook.Text);
        item._tipsText.Node.StretchToParent();
        tip.SetActive(false);
        item._tipsRect = tip;
        // Fills the labels now that the fields are set; a Refresh from OnEnable before this point
        // would have found them null.
        item.Refresh();
        return item;
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var level = GameEntry.Level;
        // Without a level component the old text stays; a level without a user id empties it.
        if (_uidText != null && level != null) _uidText.Value = level.UserId ?? string.Empty;
        if (_versionText != null) _versionText.Value = "V " + (CardGameEntryBase.CardConfig?.VersionName ?? string.Empty);
        // Hides a tip still showing from before the strip was disabled.
        _tipsRect?.SetActive(false);
        if (_feebText != null) _feebText.Value = CardGameEntryBase.Localization?.GetString("UI/LoadingFeedback") ?? "UI/LoadingFeedback";
    }

    public void OnCopyUidBtnClick()
    {
        // The id comes from the settings, not from the label. When it is empty the clipboard stays
        // untouched and no tip appears.
        string uid = CardGameEntryBase.Setting.Get(Constant.Setting.UserUIDKey);
        if (string.IsNullOrEmpty(uid)) return;
        GameEntry.Engine?.Backend.Clipboard.SetText(uid);
        CardDebug.Log("UID 已复制到剪切板: " + uid);
        if (_tipsRect == null) return;
        if (_tipsText != null) _tipsText.Value = CardGameEntryBase.Localization?.GetString("UI/CopySuccess") ?? "UI/CopySuccess";
        _tipsRect.SetActive(true);
        var tweens = UIRuntime.Engine?.Tweens ?? GameEntry.Engine?.Tweens;
        if (tweens == null) return;
        // Stops the tip's running tween, so a second click starts the growth again from zero
        // instead of competing with the first.
        tweens.Kill(_tipsRect);
        _tipsRect.Scale = Vector2.Zero;
        var tip = _tipsRect;
        // Grows for 0.6 s and stays for 0.4 s, so the tip goes about one second after the click.
        // Both run on unscaled time and so do not depend on the game's time scale.
        _tipsRect.TweenScale(tweens, 1f, 0.6f).SetEase(Ease.OutQuint).SetUnscaled()
            .OnComplete(() => tweens.DelayedCall(0.4f, () => tip.SetActive(false), unscaled: true));
    }

    public void OnFeedbackBtnClick() => FeedbackManager.GetInstance().SendMail(0);

    private static Text Label(Node parent, string name, Vector2 pos, float size, Color color)
    {
        var n = parent.CreateChild(name);
        // Spans the parent's width from its top edge, y running down, so the position's y is the
        // distance below that edge.
        n.AnchorMin = new Vector2(0, 0);
        n.AnchorMax = new Vector2(1, 0);
        n.Pivot = new Vector2(0.5f, 0);
        n.SizeDelta = new Vector2(0, 40);
        n.AnchoredPosition = pos;
        var t = n.AddComponent<Text>();
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        return t;
    }

    /// <summary>
    /// Returns the node rather than the component, so that Create can add a label under it and
    /// attach the click listener.
    /// </summary>
    private static Node Button(Node parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var n = parent.CreateChild(name);
        n.AnchorMin = n.AnchorMax = new Vector2(0.5f, 0);
        n.Pivot = new Vector2(0.5f, 0);
        n.SizeDelta = size;
        n.AnchoredPosition = pos;
        n.AddComponent<Image>().Color = color;
        n.AddComponent<Button>();
        return n;
    }
}

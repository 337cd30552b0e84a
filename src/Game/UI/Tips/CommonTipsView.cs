/*
 * Shows a confirmation dialog whose content comes from the CommonTipsViewData passed on opening.
 * OnInit looks up the controls and wires the clicks, OnOpen fills in texts, callbacks and button
 * layout, and OnClose drops the callbacks. The click handlers read the callback fields at the
 * moment of the click, so OnOpen only has to assign those fields and never adds listeners again.
 */
using Engine.UI;
using Game.UI.Forms;

namespace Game.UI.Tips;

/// <summary>
/// The game's confirmation dialog: title, message, one or two buttons and a close button, each running its
/// callback before the dialog closes.
/// </summary>
public sealed class CommonTipsView : UGuiForm
{
    /// <summary>
    /// Distance of each button from x = 0 when both show: button 1 at -135, button 2 at 135, so 270
    /// apart.
    /// </summary>
    public const float ButtonOffsetX = 135f;

    private Button? _btnClose;
    private Button? _btnButton1;
    private Button? _btnButton2;
    private Text? _txtTitle;
    private Text? _txtTip;
    private Text? _txtButton1;
    private Text? _txtButton2;
    private Action? _onCloseCallback;
    private Action? _onButton1Callback;
    private Action? _onButton2Callback;

    public Button? CloseButton => _btnClose;
    public Button? Button1 => _btnButton1;
    public Button? Button2 => _btnButton2;
    public string TitleText => _txtTitle?.Value ?? string.Empty;
    public string TipText => _txtTip?.Value ?? string.Empty;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _btnClose = FindComponent<Button>("Panel/CloseButton");
        _btnButton1 = FindComponent<Button>("Panel/Button1");
        _btnButton2 = FindComponent<Button>("Panel/Button2");
        _txtTitle = FindComponent<Text>("Panel/Title");
        _txtTip = FindComponent<Text>("Panel/Tip");
        _txtButton1 = FindComponent<Text>("Panel/Button1/Text");
        _txtButton2 = FindComponent<Text>("Panel/Button2/Text");
        _btnClose?.OnClick.AddListener(() => Run(_onCloseCallback));
        _btnButton1?.OnClick.AddListener(() => Run(_onButton1Callback));
        _btnButton2?.OnClick.AddListener(() => Run(_onButton2Callback));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without dialog data the texts, button visibility and positions stay as they were, and a
        // click whose callback is null just closes the form.
        if (userData is not CommonTipsViewData data) return;
        if (_txtTitle != null) _txtTitle.Value = data.Title ?? string.Empty;
        if (_txtTip != null) _txtTip.Value = data.TipText ?? string.Empty;
        SetupButton(_btnButton1, _txtButton1, data.Button1Text);
        SetupButton(_btnButton2, _txtButton2, data.Button2Text);
        _onCloseCallback = data.OnCloseClick;
        _onButton1Callback = data.OnButton1Click;
        _onButton2Callback = data.OnButton2Click;
        _btnClose?.Node.SetActive(data.ShowCloseButton);
        HandleButtonCentering(data);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Cleared so that a later opening without data cannot run the callbacks of this one.
        _onCloseCallback = _onButton1Callback = _onButton2Callback = null;
    }

    /// <summary>
    /// A null or empty text hides the button and leaves its old label in place, unseen until a
    /// later text overwrites it.
    /// </summary>
    private static void SetupButton(Button? button, Text? label, string? text)
    {
        if (button == null) return;
        bool show = !string.IsNullOrEmpty(text);
        button.Node.SetActive(show);
        if (show && label != null) label.Value = text!;
    }

    /// <summary>One button sits in the middle; two stand either side of it.</summary>
    private void HandleButtonCentering(CommonTipsViewData data)
    {
        bool one = !string.IsNullOrEmpty(data.Button1Text), two = !string.IsNullOrEmpty(data.Button2Text);
        // Both positions are set again on each opening with data, because a one-button dialog
        // leaves its button at x = 0, where the two-button layout must not find it.
        if (one && two) { SetX(_btnButton1, -ButtonOffsetX); SetX(_btnButton2, ButtonOffsetX); }
        else if (one) SetX(_btnButton1, 0);
        else if (two) SetX(_btnButton2, 0);
    }

    private static void SetX(Button? button, float x)
    {
        if (button == null) return;
        button.Node.AnchoredPosition = button.Node.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// The callback runs while the dialog is still open; Close is reached only once it returns.
    /// </summary>
    private void Run(Action? callback)
    {
        callback?.Invoke();
        Close(true);
    }
}

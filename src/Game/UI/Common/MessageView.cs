using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>
/// The toast: a box of text that scales in, stays a while and closes itself. One at a time; a request while
/// one shows is dropped. It runs on the real clock, so it works while the game is paused.
/// </summary>
public sealed class MessageView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static MessageViewState Toast => GameContext.Current.State<MessageViewState>();

    public const float PaddingTop = 20f;
    public const float PaddingBottom = 30f;
    public const float PaddingHorizontal = 20f;
    public const float MinHeight = 170f;
    /// <summary>Seconds of the scale-in.</summary>
    public const float ScaleInTime = 0.6f;


    private Node? _rectMessage;
    private Node? _rectTextContainer;
    private Text? _txtMessage;
    private Vector2 _beginScale = new(0.5f, 0.5f);
    private Tween? _scaleTween;
    private Tween? _closeCall;

    /// <summary>True from a toast's open until its own close.</summary>
    public static bool IsShowing => Toast.IsOpen;

    /// <summary>The box's current height (after the last layout).</summary>
    public float BoxHeight => _rectMessage?.SizeDelta.Y ?? 0;

    public string ShownText => _txtMessage?.Value ?? string.Empty;

    /// <summary>The rectangle around the text.</summary>
    public Node? TextContainer => _rectTextContainer;

    /// <summary>Shows a toast (a localization key when <paramref name="isLocalization"/>).</summary>
    public static void ShowMessage(string text, bool isLocalization = true, float durationValue = 0f)
        => Show(text, isLocalization, durationValue, new Vector2(660, 170));

    /// <summary>The same as <see cref="ShowMessage"/> for longer texts; the box grows with its text either way.</summary>
    public static void ShowLongMessage(string text, bool isLocalization = true, float durationValue = 0f)
        => Show(text, isLocalization, durationValue, new Vector2(660, 240));

    private static void Show(string text, bool isLocalization, float durationValue, Vector2 size)
    {
        // One toast at a time: a second request is dropped while the first is still loading, too.
        if (Toast.IsOpen || IsLoading) return;
        text ??= string.Empty;
        var data = new MessageViewData
        {
            orgionSizeDelta = size,
            origonkey = text,
            origonvalue = isLocalization && CardGameEntryBase.Localization is { } loc ? loc.GetString(text) : text,
            duration = durationValue,
        };
        Toast.LoadingSerial = CardGameEntryBase.UI.OpenUIForm(UIFormId.MessageView, data);
    }


    private static bool IsLoading => Toast.LoadingSerial is int serial && CardGameEntryBase.UI is { } ui && ui.IsLoadingUIForm(serial);

    /// <summary>Forgets a toast left open by a run that ended without closing it (tests, restarts).</summary>
    public static void ResetState()
    {
        Toast.IsOpen = false;
        Toast.LoadingSerial = null;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _rectMessage = FindNode("Message");
        _rectTextContainer = FindNode("Message/TextContainer");
        _txtMessage = FindComponent<Text>("Message/TextContainer/Text");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Toast.IsOpen = true;
        var data = userData as MessageViewData ?? new MessageViewData();
        if (_rectMessage == null) { CloseToast(); return; }
        _rectMessage.Scale = _beginScale;
        if (_txtMessage != null) _txtMessage.Value = data.origonvalue;
        // The box's width comes first, so the text wraps at its final width before it is measured.
        _rectMessage.SizeDelta = new Vector2(data.orgionSizeDelta.X, MinHeight);
        float textHeight = _txtMessage?.PreferredHeight ?? 0;
        _rectMessage.SizeDelta = new Vector2(data.orgionSizeDelta.X, MathF.Max(MinHeight, textHeight + PaddingTop + PaddingBottom));
        _rectMessage.SetActive(true);

        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null) { CloseToast(); return; }
        tweens.Kill(_rectMessage);
        _scaleTween = _rectMessage.TweenScale(tweens, Vector2.One, ScaleInTime).SetEase(Ease.OutQuint).SetUnscaled().SetTarget(_rectMessage)
            .OnComplete(() =>
            {
                float stay = data.duration - ScaleInTime;
                if (stay <= 0) { CloseToast(); return; }
                _closeCall = tweens.DelayedCall(stay, CloseToast, unscaled: true).SetTarget(_rectMessage);
            });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _scaleTween?.Kill();
        _closeCall?.Kill();
        _scaleTween = _closeCall = null;
        // A toast closed by anyone else must not block the next one.
        Toast.IsOpen = false;
        base.OnClose(isShutdown, userData);
    }

    private void CloseToast()
    {
        Toast.IsOpen = false;
        Close(true);
    }
}

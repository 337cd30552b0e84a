using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.MiniGames.Onet;

/// <summary>A warning tip for a refused pair (kept for layouts that carry it; the onet screen itself shows none).</summary>
public sealed class OnetGamingErrorTip
{
    private readonly Text? _textError;
    private readonly Node _rectTransform;
    private Tween? _delayTween;

    public OnetGamingErrorTip(Node node)
    {
        _rectTransform = node;
        _textError = node.Find("Text")?.GetComponent<Text>() ?? node.GetComponent<Text>();
    }

    public static string KeyOf(OnetGameMatchType matchType) => matchType switch
    {
        OnetGameMatchType.DifferentID => "OnetGame/Warn/Text1",
        OnetGameMatchType.MoreStep => "OnetGame/Warn/Text3",
        OnetGameMatchType.Fail or OnetGameMatchType.NoPath => "OnetGame/Warn/Text2",
        _ => string.Empty,
    };

    public void ShowError(OnetGameMatchType matchType)
    {
        var tweens = Game.UI.Forms.UIRuntime.Engine?.Tweens;
        _delayTween?.Kill();
        tweens?.Kill(_rectTransform);
        _rectTransform.Scale = Vector2.One;
        _rectTransform.SetActive(true);
        string key = KeyOf(matchType);
        if (_textError != null) _textError.Value = key.Length == 0 ? string.Empty : CardGameEntryBase.Localization?.GetString(key) ?? key;
        if (tweens == null) return;
        // Real time throughout: a paused game must not leave the tip standing on the screen.
        _delayTween = tweens.DelayedCall(2f, () =>
            _rectTransform.TweenScale(tweens, 0f, 0.5f).SetUnscaled().OnComplete(() => _rectTransform.SetActive(false)), unscaled: true);
    }
}

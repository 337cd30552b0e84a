using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Cards.Widgets;
using Game.UI.Forms;

namespace Game.Battle.Championships;

/// <summary>The reveal of a new championship's final reward card, which then flies to its place on the item.</summary>
public sealed class ChampionshipsFinalRewardView : UGuiForm
{
    private Node? _uiCanvasGroup;
    private Node? _card;
    private Node? _effect;
    private Node? _bgCanvas;
    private ChampionshipsItem? _championshipsItem;

    public int ShownCardId { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _uiCanvasGroup = FindNode("Content");
        _card = FindNode("Card");
        _effect = FindNode("Effect");
        _bgCanvas = FindNode("Backdrop");
    }

    /// <summary>The backdrop keeps its own order one below the form's, so it draws under every other part.</summary>
    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (_bgCanvas == null) return;
        _bgCanvas.OverrideSorting = true;
        _bgCanvas.SortingOrder = Depth - 1;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _championshipsItem = userData as ChampionshipsItem;
        ShownCardId = _championshipsItem?.GetFinalRewardCardId() ?? 0;
        if (_card != null)
        {
            _card.AnchoredPosition = new Vector2(0, 45);
            var item = _card.GetComponent<CardItem>();
            item?.SetData(ShownCardId, false);
            // Opened without its championship there is no card to show: it stays face down rather than empty.
            item?.ShowFront(ShownCardId > 0);
            _card.Scale = Vector2.Zero;
        }
        if (_uiCanvasGroup != null) _uiCanvasGroup.GroupAlpha = 0f;
        _effect?.SetActive(true);
        ShowFinalRewardAni();
    }

    public void ShowFinalRewardAni()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null || _card == null || _uiCanvasGroup == null) { Finish(); return; }
        var seq = tweens.Sequence();
        seq.Append(_card.TweenScale(tweens, 1f, 0.5f));
        seq.Insert(0.3f, _uiCanvasGroup.TweenGroupAlpha(tweens, 1f, 0.2f));
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() => _effect?.SetActive(false));
        seq.Append(_card.TweenWorldPosition(tweens, _championshipsItem?.GetFinalRewardWorldPos() ?? _card.WorldPosition, 0.5f));
        seq.Join(_card.TweenScale(tweens, 0.253f, 0.5f));
        seq.Join(_uiCanvasGroup.TweenGroupAlpha(tweens, 0f, 0.2f));
        seq.OnComplete(Finish);
    }

    private void Finish()
    {
        _championshipsItem?.OnShowFinalEnd();
        Close(true);
    }
}

using Framework.Event;
using Game.Battle.Gaming;
using Game.Core;
using Game.Home;
using Game.UI.Forms;

namespace Game.Battle.Match;

/// <summary>
/// The battle's forms in the running game: the game's loading screen, and the match screen as a real form
/// (form 1032) that hands over to the coin flip. The battle screen itself comes from the inner forms.
/// </summary>
public sealed class MatchScreenForms : IBattleForms
{
    private readonly IBattleForms _inner;
    private GamingComponent? _engine;
    private bool _subscribed;

    public MatchScreenForms(IBattleForms inner) => _inner = inner;

    public IBattleForms Inner => _inner;

    public void ShowGameLoading(float minSeconds)
    {
        if (GameLoadingView.Instance is { } loading) loading.ShowGameLoading(minSeconds);
        else _inner.ShowGameLoading(minSeconds);
    }

    public void OnLoadingComplete(Action? action)
    {
        if (GameLoadingView.Instance is { IsShown: true } loading) loading.OnLoadingComplete(action);
        else _inner.OnLoadingComplete(action);
    }

    public void OpenBattleScreen(GamingComponent engine, CardGamingViewData data) => _inner.OpenBattleScreen(engine, data);

    public void OpenMatchScreen(GamingComponent engine, MatchData data)
    {
        var info = UIExtension.GetUIFormInfo((int)UIFormId.GameMatchView);
        if (info == null || !UIFormRegistry.Default.Contains(info.AssetName) || CardGameEntryBase.UI == null)
        {
            _inner.OpenMatchScreen(engine, data);
            return;
        }
        _engine = engine;
        if (!_subscribed && CardGameEntryBase.Event is { } events)
        {
            events.Subscribe(OnFightBtnClickEventArgs.EventId, OnFight);
            _subscribed = true;
        }
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GameMatchView, data);
    }

    // A battle screen without its own layout of the decks (the headless one) gets them laid out here.
    private void OnFight(object? sender, GameEventArgs e)
    {
        if (_engine?.gamingView is HeadlessBattleScreen) _engine.InitPlayerSetting();
    }

    public bool HasUIForm(int formId) => (CardGameEntryBase.UI?.HasUIForm(formId) ?? false) || _inner.HasUIForm(formId);
}

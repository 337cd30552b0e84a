using Game.Core.Log;

namespace Game.Battle.Gaming;

/// <summary>
/// The loading screen's gate: it stays until every battle form listed has reported open, then closes, and when
/// the battle screen was opened without waiting for the match screen, its closing starts the battle's opening.
/// </summary>
internal sealed class BattleScreensGate
{
    private readonly GamingComponent _engine;
    private readonly HashSet<int> _pendingScreens = new();
    private bool _waitMatch;
    private IBattleScreen? _realStartScreen;
    private Action? _realStart;

    public BattleScreensGate(GamingComponent engine) { _engine = engine; }

    private IBattleForms Forms => _engine.Forms;

    public void BeginOpenBattleScreens(IEnumerable<int> screensToOpen)
    {
        Forms.ShowGameLoading(1f);
        _pendingScreens.Clear();
        foreach (var id in screensToOpen)
        {
            // A form this build cannot open would keep the loading screen up for ever.
            if (Forms.CanOpenForm(id)) _pendingScreens.Add(id);
            else CardDebug.LogError($"Battle: form {id} cannot open in this build; the battle does not wait for it.");
        }
        CheckPendingAndCloseLoading();
    }

    public void AttachScreen(IBattleScreen screen, CardGamingViewData data)
    {
        _engine.gamingView = screen;
        _waitMatch = data.WaitMatchTween;
        _engine.InitGameLogic();
        if (!_waitMatch) _engine.InitPlayerSetting();
        NotifyScreenLoaded(BattleFormId.CardGamingView);
    }

    public void NotifyScreenLoaded(int formId)
    {
        if (_pendingScreens.Remove(formId)) CheckPendingAndCloseLoading();
    }

    public void CheckPendingAndCloseLoading()
    {
        if (_pendingScreens.Count > 0) return;
        Action? start = null;
        var screen = _engine.gamingView;
        if (!_waitMatch && screen != null)
        {
            // One kept delegate per screen: the gate closes at every battle.
            if (!ReferenceEquals(_realStartScreen, screen)) (_realStartScreen, _realStart) = (screen, screen.RealStartGame);
            start = _realStart;
        }
        Forms.OnLoadingComplete(start);
    }
}

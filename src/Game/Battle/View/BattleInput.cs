using Engine.Core;
using Engine.Tweening;
using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Core;
using Game.Core.Log;
using Game.Core.Settings;
using Game.UI.Forms;

namespace Game.Battle.View;

/// <summary>
/// The player's hand in the battle: the attack prompt, two taps (one's own card, then a target) that become an
/// attack, the long press that opens a card's details, the pause button, and automatic play, which takes the
/// player's turns while its saved switch is on.
/// </summary>
internal sealed class BattleInput
{
    private readonly CardGamingView _form;
    private readonly Node? _attackCanvasGroup;
    private readonly Node? _autoObj;
    private GameBoardCard? _selectedCard;
    private bool _isAttacking;
    private bool _isAuto;
    private bool _playerAutoStarted;
    private bool _warnedNoDetails;

    /// <param name="form">The battle form.</param>
    /// <param name="attackPrompt">The prompt shown at the start of the player's main phase.</param>
    /// <param name="autoMarker">The marker shown while automatic play is on.</param>
    public BattleInput(CardGamingView form, Node? attackPrompt, Node? autoMarker)
    {
        _form = form;
        _attackCanvasGroup = attackPrompt;
        _autoObj = autoMarker;
    }

    public GameBoardCard? SelectedCard => _selectedCard;
    public bool IsAttacking => _isAttacking;
    public bool IsAuto => _isAuto;

    private GamingComponent? Engine => _form.Engine;
    private GameFightData? GameData => _form.GameData;
    private Player? OurPlayer => _form.OurPlayer;

    /// <summary>A new battle: nothing selected, no attack under way, automatic play as saved.</summary>
    public void Open(GamingComponent engine)
    {
        _selectedCard = null;
        _isAttacking = false;
        ReadAutoSwitch(engine);
        if (_attackCanvasGroup != null) _attackCanvasGroup.GroupAlpha = 0;
    }

    private void ReadAutoSwitch(GamingComponent? engine)
    {
        _isAuto = CardGameEntryBase.Setting?.Get(SettingKeys.IsAutoBattle) ?? false;
        if (engine != null) engine.IsAutoBattle = _isAuto;
        _autoObj?.SetActive(_isAuto);
    }

    /// <summary>A turn has started: its automatic play has not.</summary>
    public void OnTurnStarted() => _playerAutoStarted = false;

    /// <summary>
    /// The player's main phase: the prompt shows and the taps are awaited. True when automatic play takes the turn
    /// instead (its routine is then to start).
    /// </summary>
    public bool OnPlayerTurnPlay()
    {
        _isAttacking = false;
        ShowAttackText();
        if (!_isAuto) return false;
        _playerAutoStarted = true;
        return true;
    }

    public void OnLaunchAttack() => _isAttacking = true;

    public void ShowAttackText()
    {
        if (_attackCanvasGroup == null || _form.Tweens is not { } t) return;
        t.Kill(_attackCanvasGroup);
        _attackCanvasGroup.TweenGroupAlpha(t, 1f, 0.2f);
        _attackCanvasGroup.TweenGroupAlpha(t, 0f, 0.2f).SetDelay(0.8f);
    }

    public void SelectCard(GameBoardCard boardCard)
    {
        var engine = Engine;
        var card = boardCard.GetCard();
        var data = GameData;
        if (engine == null || card == null || data == null) return;
        if (!engine.ResolveQueueIsEmpty() || _isAttacking || _isAuto || OurPlayer == null || !data.IsPlayerActionTurn(OurPlayer)) return;
        if (card.player_id == 0)
        {
            if (card.HasStatus(StatusType.Freeze)) return;
            if (_selectedCard == boardCard)
            {
                _selectedCard = null;
                boardCard.DisSelected();
                SetPlayerGrey(null);
                ShowTargets(false);
                return;
            }
            _selectedCard?.DisSelected();
            _selectedCard = boardCard;
            boardCard.BeSelected();
            SetPlayerGrey(boardCard);
            ShowTargets(true);
            return;
        }
        if (_selectedCard != null) AttackTarget(_selectedCard, boardCard);
    }

    private void SetPlayerGrey(GameBoardCard? except)
    {
        foreach (var b in GameBoardCard.GetAll())
            if (b.GetCard() is { player_id: 0 } c && GameData!.IsOnBoard(c)) b.ShowGray(except != null && b != except);
    }

    // Every enemy card on the board can be attacked, so each gets the red outline while one's own card is raised.
    public void ShowTargets(bool show)
    {
        var data = GameData;
        foreach (var b in GameBoardCard.GetAll())
            if (b.GetCard() is { player_id: 1 } c) b.ShowOutline(show && data != null && data.IsOnBoard(c));
    }

    public void AttackTarget(GameBoardCard card, GameBoardCard targetCard)
    {
        var engine = Engine;
        var data = GameData;
        var ours = OurPlayer;
        if (engine == null || ours == null || data == null || !data.IsPlayerActionTurn(ours) || engine.HasPendingResolveWork()) return;
        var attacker = ours.GetCard(card.GetCard()?.uid);
        var target = data.GetCard(targetCard.GetCard()?.uid);
        if (attacker != null && target != null && attacker.player_id == 0) engine.AttackTarget(attacker, target, true);
    }

    /// <summary>The attack is over: the selected card is put down and forgotten.</summary>
    public void OnAttackEnd()
    {
        _selectedCard?.DisSelected();
        _selectedCard = null;
        ShowTargets(false);
    }

    /// <summary>A dying card can no longer be the selection.</summary>
    public void ClearSelectedCard(Card card)
    {
        if (_selectedCard != null && _selectedCard.GetCard()?.uid == card.uid)
        {
            _selectedCard = null;
            ShowTargets(false);
        }
    }

    public void OpenCardDetails(GameBoardCard boardCard)
    {
        var data = GameData;
        if (data == null || OurPlayer == null || !data.IsPlayerActionTurn(OurPlayer) || boardCard.GetCard() is not { } card) return;
        if (UIExtension.IsFormInBuild(UIFormId.CheckFightCardView)) CardGameEntryBase.UI.OpenUIForm(UIFormId.CheckFightCardView, card);
        else if (!_warnedNoDetails)
        {
            _warnedNoDetails = true;
            CardDebug.LogWarning("CardGamingView: the card details form is not part of this build yet.");
        }
    }

    public void OnPauseBtnClick()
    {
        var engine = Engine;
        if (engine == null || engine.Environment.IsFirstFightGuide || engine.Environment.IsSecondFightGuide) return;
        if (UIExtension.IsFormInBuild(UIFormId.GamingPauseView)) CardGameEntryBase.UI.OpenUIForm(UIFormId.GamingPauseView);
        else CardDebug.LogWarning("CardGamingView: the pause menu is not part of this build yet.");
    }

    public void CheckAutoState()
    {
        ReadAutoSwitch(Engine);
        if (!_isAuto || _isAttacking) return;
        _selectedCard?.DisSelected();
        _selectedCard = null;
        SetPlayerGrey(null);
        ShowTargets(false);
        var data = GameData;
        var active = data?.GetActivePlayer();
        if (active == null || active.playerID != 0 || _playerAutoStarted || data!.phase != GamePhase.Main) return;
        if (Engine!.HasPendingResolveWork()) return;
        _playerAutoStarted = true;
        active.OnAiTurnStart();
    }
}

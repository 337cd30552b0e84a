/*
 * Collects two typed lists of card ids, checks them as they change and starts a training battle
 * from them. Each edit runs a side's text through TrainingCampCheck and stores the resulting ids,
 * validity flag and total power in that side's fields, which the start button reads later instead
 * of parsing again. Opening restores the saved set-up silently, clears the old verdicts and then
 * checks the restored text. Starting saves the set-up, packs it into a TrainingBattleData and
 * hands it to the static EnterTrainingBattle, which sets both decks before it enters the game.
 */
using System.Globalization;
using Engine.UI;
using Game.Battle;
using Game.Cards;
using Game.Core;
using Game.Home;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.DevTools;

/// <summary>
/// The training camp: one battle against the computer from typed card ids — six of the catalogue for the
/// opponent, six owned for the player — with each side's order, the computer level and who starts. The last
/// set-up is remembered. A developer tool: outside a developer run it closes as it opens.
/// </summary>
public sealed class TrainingCampView : UGuiForm
{
    /// <summary>
    /// These strings address the remembered set-up in the settings store. LoadSavedCardInput and
    /// SaveCardInput must use the same ones, and a changed string leaves the value stored under the
    /// old one unread.
    /// </summary>
    public const string EnemyCardInputKey = "TrainingCamp_EnemyCardInput";
    public const string PlayerCardInputKey = "TrainingCamp_PlayerCardInput";
    public const string EnemyOrderKey = "TrainingCamp_EnemyOrder";
    public const string PlayerOrderKey = "TrainingCamp_PlayerOrder";
    public const string FirstHandChoiceKey = "TrainingCamp_FirstHandChoice";
    public const string AiLevelKey = "TrainingCamp_AiLevel";
    /// <summary>
    /// Starts with a line break because it is appended to the result lines already on show.
    /// </summary>
    public const string NeedSixCards = "\nerror: 需要6张卡牌";

    private InputField? _enemyCardInput, _playerCardInput, _aiLevelInput;
    private Text? _enemyValidateResultText, _playerValidateResultText, _enemyTotalPowerText, _playerTotalPowerText;
    private Toggle? _enemyOrderToggle, _playerOrderToggle, _firstHandToggle, _secondHandToggle;
    /// <summary>
    /// Both lists come from the last check and hold at most six ids, since Validate cuts off the
    /// rest. OnOpen does not empty them; it only lowers the validity flags, which is enough to
    /// block the start button until a new check has run.
    /// </summary>
    private List<int> _validatedEnemyCardIds = new(), _validatedPlayerCardIds = new();
    private bool _isEnemyValid, _isPlayerValid;
    private int _enemyTotalPower, _playerTotalPower;

    /// <summary>
    /// Binds controls by their path in the form, so a renamed node leaves its field null; the later
    /// code tolerates that with null checks. Listeners are attached here and not in OnOpen, which
    /// would add them again with each opening.
    /// </summary>
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _enemyCardInput = FindComponent<InputField>("Panel/Enemy/CardInput");
        _enemyValidateResultText = FindComponent<Text>("Panel/Enemy/ResultText/Text");
        _enemyOrderToggle = FindComponent<Toggle>("Panel/Enemy/OrderToggle");
        _enemyTotalPowerText = FindComponent<Text>("Panel/Enemy/TotalPowerText");
        _playerCardInput = FindComponent<InputField>("Panel/Player/CardInput");
        _playerValidateResultText = FindComponent<Text>("Panel/Player/ResultText/Text");
        _playerOrderToggle = FindComponent<Toggle>("Panel/Player/OrderToggle");
        _playerTotalPowerText = FindComponent<Text>("Panel/Player/TotalPowerText");
        _firstHandToggle = FindComponent<Toggle>("Panel/FirstHandToggle");
        _secondHandToggle = FindComponent<Toggle>("Panel/SecondHandToggle");
        _aiLevelInput = FindComponent<InputField>("Panel/AiLevelInput");
        // Multi-line input is needed because the check splits the text at line breaks and expects
        // one id on each line.
        if (_enemyCardInput != null) { _enemyCardInput.MultiLine = true; _enemyCardInput.OnValueChanged.AddListener(_ => ValidateEnemyCards()); }
        if (_playerCardInput != null) { _playerCardInput.MultiLine = true; _playerCardInput.OnValueChanged.AddListener(_ => ValidatePlayerCards()); }
        _firstHandToggle?.OnValueChanged.AddListener(OnFirstHandToggleChanged);
        _secondHandToggle?.OnValueChanged.AddListener(OnSecondHandToggleChanged);
        AddButtonListener("Panel/Enemy/ValidateBtn", ValidateEnemyCards);
        AddButtonListener("Panel/Player/ValidateBtn", ValidatePlayerCards);
        AddButtonListener("Panel/StartBattleBtn", OnStartBattleClick);
        AddButtonListener("Panel/CloseButton", OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Leaves before anything is loaded, so outside developer mode the saved set-up is neither
        // shown nor checked.
        if (!DeveloperMode.IsOn) { Close(true); return; }
        LoadSavedCardInput();
        // The verdicts are reset before the checks below, so a side whose box is empty stays
        // invalid and shows blank text instead of a prompt to enter ids.
        _isEnemyValid = _isPlayerValid = false;
        _enemyTotalPower = _playerTotalPower = 0;
        SetText(_enemyValidateResultText, "");
        SetText(_playerValidateResultText, "");
        SetText(_enemyTotalPowerText, "");
        SetText(_playerTotalPowerText, "");
        if (!string.IsNullOrEmpty(_enemyCardInput?.Value)) ValidateEnemyCards();
        if (!string.IsNullOrEmpty(_playerCardInput?.Value)) ValidatePlayerCards();
    }

    /// <summary>
    /// True means that no line had an error, not that the side is complete: three good ids give
    /// true here, and OnStartBattleClick still refuses them for want of six.
    /// </summary>
    public bool IsEnemyValid => _isEnemyValid;
    public bool IsPlayerValid => _isPlayerValid;
    public IReadOnlyList<int> EnemyCardIds => _validatedEnemyCardIds;
    public IReadOnlyList<int> PlayerCardIds => _validatedPlayerCardIds;

    private static void SetText(Text? text, string value) { if (text != null) text.Value = value; }

    /// <summary>
    /// Uses the setters that do not notify, so restoring neither runs a check per box nor lets the
    /// two starter toggles react to each other; OnOpen runs the checks itself afterwards. An empty
    /// saved text leaves the box as it is.
    /// </summary>
    private void LoadSavedCardInput()
    {
        var s = CardGameEntryBase.Setting;
        if (s == null) return;
        string enemy = s.GetString(EnemyCardInputKey, "") ?? "", player = s.GetString(PlayerCardInputKey, "") ?? "";
        if (enemy.Length > 0) _enemyCardInput?.SetTextWithoutNotify(enemy);
        if (player.Length > 0) _playerCardInput?.SetTextWithoutNotify(player);
        _enemyOrderToggle?.SetIsOnWithoutNotify(s.GetBool(EnemyOrderKey, false));
        _playerOrderToggle?.SetIsOnWithoutNotify(s.GetBool(PlayerOrderKey, false));
        // One number drives both toggles, so at most one is restored as on; 0 turns both off.
        int choice = s.GetInt(FirstHandChoiceKey, 0);
        _firstHandToggle?.SetIsOnWithoutNotify(choice == 1);
        _secondHandToggle?.SetIsOnWithoutNotify(choice == 2);
        _aiLevelInput?.SetTextWithoutNotify(s.GetInt(AiLevelKey, 5).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Stores the raw text, not the checked ids, so a seventh line that the check dropped is back
    /// in the box next time. The computer level is stored after clamping.
    /// </summary>
    public void SaveCardInput()
    {
        var s = CardGameEntryBase.Setting;
        if (s == null) return;
        if (_enemyCardInput != null) s.SetString(EnemyCardInputKey, _enemyCardInput.Value);
        if (_playerCardInput != null) s.SetString(PlayerCardInputKey, _playerCardInput.Value);
        if (_enemyOrderToggle != null) s.SetBool(EnemyOrderKey, _enemyOrderToggle.IsOn);
        if (_playerOrderToggle != null) s.SetBool(PlayerOrderKey, _playerOrderToggle.IsOn);
        s.SetInt(FirstHandChoiceKey, GetFirstHandChoice());
        s.SetInt(AiLevelKey, GetAiLevel());
    }

    /// <summary>
    /// Keeps the two starter toggles exclusive while allowing both to be off. Turning the other one
    /// off cannot bounce back, because its handler acts only when isOn is true.
    /// </summary>
    public void OnFirstHandToggleChanged(bool isOn)
    {
        if (isOn && _secondHandToggle is { IsOn: true }) _secondHandToggle.IsOn = false;
    }

    public void OnSecondHandToggleChanged(bool isOn)
    {
        if (isOn && _firstHandToggle is { IsOn: true }) _firstHandToggle.IsOn = false;
    }

    /// <summary>
    /// Yields 1 for the player, 2 for the opponent and 0 for the coin draw. The first toggle wins
    /// if both happen to be on.
    /// </summary>
    public int GetFirstHandChoice() => _firstHandToggle is { IsOn: true } ? 1 : _secondHandToggle is { IsOn: true } ? 2 : 0;

    /// <summary>
    /// Text that is not a plain whole number, including one with spaces around it or too large for
    /// an int, gives 5. Parsed numbers are clamped: "0" gives 1, "9" gives 5 and "3" stays 3.
    /// </summary>
    public int GetAiLevel()
    {
        if (_aiLevelInput == null || !int.TryParse(_aiLevelInput.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level)) return 5;
        return Math.Clamp(level, 1, 5);
    }

    /// <summary>The opponent may field any card of the catalogue, at its base figures.</summary>
    public static TrainingCampCheck.Result CheckEnemy(string? input) => TrainingCampCheck.Validate(input, id =>
        CardGameEntryBase.DataTable?.GetDataTable<Game.Core.DataTables.Rows.CardInfo>()?.HasDataRow(id) == true
        && GameEntry.CardData.GetCardData(id) is { } c ? new TrainingCampCheck.CardFigures(c.Attack, (int)c.SkillType, c.CombatPower) : null,
        "error: 卡牌不存在");

    /// <summary>The player fields owned cards only, with their research bonus.</summary>
    public static TrainingCampCheck.Result CheckPlayer(string? input) => TrainingCampCheck.Validate(input, id =>
        GameEntry.CardData.GetPlayerCardData(id) is { } c ? new TrainingCampCheck.CardFigures(c.ScienceAttack, (int)c.SkillType, c.ScienceCombatPower) : null,
        "error: 卡牌未解锁");

    /// <summary>
    /// Replaces the opponent's ids, flag and total together, so the start button never sees ids
    /// from one check with the verdict of another.
    /// </summary>
    public void ValidateEnemyCards()
    {
        var r = CheckEnemy(_enemyCardInput?.Value);
        (_validatedEnemyCardIds, _isEnemyValid, _enemyTotalPower) = (r.Ids, r.IsValid, r.TotalPower);
        SetText(_enemyValidateResultText, r.Text);
        RefreshTotals();
    }

    public void ValidatePlayerCards()
    {
        var r = CheckPlayer(_playerCardInput?.Value);
        (_validatedPlayerCardIds, _isPlayerValid, _playerTotalPower) = (r.Ids, r.IsValid, r.TotalPower);
        SetText(_playerValidateResultText, r.Text);
        RefreshTotals();
    }

    /// <summary>
    /// Redraws both sides from the stored totals. A total of 0, as after a check that accepted no
    /// card, shows as blank.
    /// </summary>
    private void RefreshTotals()
    {
        SetText(_enemyTotalPowerText, _enemyTotalPower > 0 ? string.Format(CultureInfo.InvariantCulture, "总战力: {0}", _enemyTotalPower) : "");
        SetText(_playerTotalPowerText, _playerTotalPower > 0 ? string.Format(CultureInfo.InvariantCulture, "总战力: {0}", _playerTotalPower) : "");
    }

    /// <summary>
    /// Needs both flags and then exactly six ids a side. Seven good ids pass, because the check
    /// trims them to six with a warning and keeps the side valid; five good ids stop here with the
    /// extra error line.
    /// </summary>
    public void OnStartBattleClick()
    {
        if (!_isEnemyValid || !_isPlayerValid) return;
        if (_validatedEnemyCardIds.Count != TrainingCampCheck.DeckSize)
        {
            if (_enemyValidateResultText != null) _enemyValidateResultText.Value += NeedSixCards;
            return;
        }
        if (_validatedPlayerCardIds.Count != TrainingCampCheck.DeckSize)
        {
            if (_playerValidateResultText != null) _playerValidateResultText.Value += NeedSixCards;
            return;
        }
        SaveCardInput();
        CardGameEntryBase.Sound?.PlayMusic(0);
        var ui = CardGameEntryBase.UI;
        if (ui.HasUIForm(UIFormId.GMView)) ui.CloseUIForm(UIFormId.GMView);
        // The id lists are copied, so the battle data does not share list objects with this form.
        var data = new TrainingBattleData
        {
            EnemyCardIds = new List<int>(_validatedEnemyCardIds),
            PlayerCardIds = new List<int>(_validatedPlayerCardIds),
            EnemyUseOrder = _enemyOrderToggle?.IsOn ?? false,
            PlayerUseOrder = _playerOrderToggle?.IsOn ?? false,
            FirstHandChoice = GetFirstHandChoice(),
            EnemyAiLevel = GetAiLevel(),
        };
        EnterTrainingBattle(data);
        Close(true);
    }

    /// <summary>
    /// Sets up the decks and opens the battle screen without the match presentation. The player's battle deck
    /// is the typed one only for this battle: the saved deck is put back once the battle screen has gone.
    /// </summary>
    public static void EnterTrainingBattle(TrainingBattleData data)
    {
        // Both services are required before either deck is touched, so a missing one cannot leave
        // the decks half set.
        if (GameEntry.CardDeck is not { } decks || GameEntry.CardGaming is not { } gaming) return;
        // The order flag is passed negated, here and for the player: a toggle that is on arrives
        // as false.
        decks.InitAiDeckData(data.EnemyCardIds, !data.EnemyUseOrder);
        decks.InitPlayerDeckData(data.PlayerCardIds, !data.PlayerUseOrder);
        // Arms the keeper that restores the saved deck. It waits until it has seen the battle
        // screen and then found it gone, so the frames before the screen opens do not trigger the
        // restore.
        Framework.FrameworkHost.Current?.GetComponent<TrainingDeckKeeper>()?.Watch();
        // Turns the form's choice into the game's starter index: 1 becomes 0 (player), 2 becomes 1
        // (opponent), and anything else becomes null, which leaves it to the coin draw.
        int? first = data.FirstHandChoice switch { 1 => 0, 2 => 1, _ => null };
        // The game takes a single order flag for both sides, so it is true as soon as one side
        // asks for its order.
        gaming.EnterTrainingGame(data.EnemyAiLevel, data.EnemyUseOrder || data.PlayerUseOrder, first);
        // Whatever tab the camp was reached from goes, with the home frame; the battle's end brings home back.
        if (GameEntry.Home is { } home) home.ExitHomeSceneView(home.CurrentViewType);
    }

    public void OnCloseClick() => Close(true);
}

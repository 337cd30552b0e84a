using System.Globalization;
using Engine.Core;
using Engine.Assets;
using Engine.Platform;
using Engine.UI;
using Game.Battle;
using Game.Cards;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Colors;
using Game.Core.Log;
using Game.Home;
using Game.Home.Profile;
using Game.Core.DataTables.Rows;
using Game.MiniGames;
using Game.Services;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.DevTools;

/// <summary>
/// The developer panel: test actions on the player's state in one place. It exists only in a developer run;
/// opened any other way it closes at once. Its messages go to the log, never to the player.
/// </summary>
public sealed class GMView : UGuiForm
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static GMViewState Green => GameContext.Current.State<GMViewState>();

    private static readonly Game.Core.Log.CardLogColor LogColour = Game.Core.Log.CardDebug.blackTheme;

    private InputField? _txtPlayerLevel, _txtPlayerExp, _txtCardId, _txtTrophyCount, _txtMiniGameLevel, _txtColor;
    private Task<ImagePickResult>? _pick;
    private readonly List<InputField?> _inputFields = new();

    /// <summary>The green-screen picture every card shows while the mode is on; null when none was chosen.</summary>
    public static Texture? GreenTexture { get => Green.GreenTexture; private set => Green.GreenTexture = value; }

    /// <summary>The colour last applied; clear once the mode is switched off.</summary>
    public static Color GreenColor { get => Green.GreenColor; private set => Green.GreenColor = value; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _txtPlayerLevel = FindComponent<InputField>("Panel/LevelInput");
        _txtPlayerExp = FindComponent<InputField>("Panel/ExpInput");
        _txtCardId = FindComponent<InputField>("Panel/CardIdInput");
        _txtTrophyCount = FindComponent<InputField>("Panel/TrophyInput");
        _txtMiniGameLevel = FindComponent<InputField>("Panel/MiniGameLevelInput");
        _txtColor = FindComponent<InputField>("Panel/ColorInput");
        for (int type = 1; type <= DevToolsTemplates.MiniGameCount; type++)
        {
            int t = type;
            _inputFields.Add(FindComponent<InputField>($"Panel/MiniGames/Input{t}"));
            AddButtonListener($"Panel/MiniGames/Btn{t}", () => OnMiniGameButtonClick(t));
        }
        AddButtonListener("Panel/CloseButton", OnCloseButtonClick);
        AddButtonListener("Panel/LevelBtn", OnLevelButtonClick);
        AddButtonListener("Panel/AddExpBtn", OnAddExpButtonClick);
        AddButtonListener("Panel/GetCardBtn", OnGetCardButtonClick);
        AddButtonListener("Panel/TrophyBtn", OnAddTrophyButtonClick);
        AddButtonListener("Panel/MiniGameJumpBtn", OnMiniGameJumpButtonClick);
        AddButtonListener("Panel/ApplyColorBtn", OnApplyGreenColor);
        AddButtonListener("Panel/AddPropBtn", OnAddPropItemClick);
        AddButtonListener("Panel/UnlockAllBtn", OnUnlockAllClick);
        AddButtonListener("Panel/FightWinBtn", OnFightWinButtonClick);
        AddButtonListener("Panel/FightLoseBtn", OnFightLoseButtonClick);
        AddButtonListener("Panel/DeepLinkBtn", OnDeepLinkButtonClick);
        AddButtonListener("Panel/ShowImageIdBtn", OnShowImageIdButtonClick);
        AddButtonListener("Panel/CloseGreenBtn", CloseGreenTexture);
        AddButtonListener("Panel/GreenPictureBtn", UpdateGreenTexture);
        AddButtonListener("Panel/LocalTimeBtn", OnUseLocalTimeAsNetTimeButtonClick);
        AddButtonListener("Panel/TrainingCampBtn", OpenTrainingCampView);
        InitVibrateInputFields();
    }

    private void InitVibrateInputFields()
    {
        Bind("Panel/VibrateClickInput", VibrationHelper.ClickDuration, OnVibrateClickDurationChanged);
        Bind("Panel/VibrateDamageInput", VibrationHelper.DamageDuration, OnVibrateDamageDurationChanged);
        Bind("Panel/VibrateDeathInput", VibrationHelper.DeathDuration, OnVibrateDeathDurationChanged);

        void Bind(string path, int value, Action<string> changed)
        {
            if (FindComponent<InputField>(path) is not { } field) return;
            field.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
            field.OnValueChanged.AddListener(changed);
        }
    }

    // A strength of 0 or more is kept at once; any other text leaves the strength as it was.
    public void OnVibrateClickDurationChanged(string text) { if (TryParse(text, out int v) && v >= 0) VibrationHelper.ClickDuration = v; }

    public void OnVibrateDamageDurationChanged(string text) { if (TryParse(text, out int v) && v >= 0) VibrationHelper.DamageDuration = v; }

    public void OnVibrateDeathDurationChanged(string text) { if (TryParse(text, out int v) && v >= 0) VibrationHelper.DeathDuration = v; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Reached by any path in a player's run, the panel refuses to stay.
        if (!DeveloperMode.IsOn) Close(true);
    }

    /// <summary>A 32-bit decimal parse; an unparsable text is 0 and a failure.</summary>
    public static bool TryParse(string? text, out int value)
    {
        bool ok = int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);
        if (!ok) value = 0;
        return ok;
    }

    private static string? TextOf(InputField? field) => field?.Value;

    private static int ExpOf(InputField? field) => TryParse(TextOf(field), out int exp) && exp >= 0 ? exp : 0;

    public void OnLevelButtonClick()
    {
        string? text = TextOf(_txtPlayerLevel);
        if (string.IsNullOrEmpty(text) || text == "0") return;
        int level = TryParse(text, out int parsed) ? Math.Max(1, parsed) : 0;
        GameEntry.PlayerLevel.SetPlayerLevel(level, ExpOf(_txtPlayerExp));
    }

    public void OnAddExpButtonClick() => GameEntry.PlayerLevel.AddExp(ExpOf(_txtPlayerExp));

    public void OnAddPropItemClick()
    {
        if (GameEntry.Currency is not { } currency) return;
        currency.Add(CurrencyType.Gem, 10000, true, false, 0);
        currency.Add(CurrencyType.Gold, 10000, true, false, 0);
        currency.Add(CurrencyType.Ticket, 99, true, false, 0);
        currency.Add(CurrencyType.PowerCell, 10000, true, false, 0);
    }

    public void OnUnlockAllClick()
    {
        if (CardGameEntryBase.DataTable?.GetDataTable<CardInfo>() is { } table && GameEntry.CardData is { } cards)
            foreach (var row in table.GetAllDataRows()) cards.SetGMCardUnlock(row.Id);
        for (int book = 0; book < 10; book++)
            CardGameEntryBase.Setting?.SetBool(string.Format(CultureInfo.InvariantCulture, Constant.Setting.CardBookUnlockIndexKey, book), true);
    }

    public void OnGetCardButtonClick()
    {
        string? text = TextOf(_txtCardId);
        if (string.IsNullOrEmpty(text)) return;
        if (!TryParse(text, out int cardId)) { CardDebug.LogError("请输入有效的卡牌ID数字"); return; }
        if (cardId == 0) return;
        if (CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId) == null)
        {
            CardDebug.LogError(string.Format(CultureInfo.InvariantCulture, "无效的卡牌ID: {0}", cardId));
            return;
        }
        GameEntry.Reward.GetReward(RewardType.Card, 1, cardId, 0, 0, new RewardViewOptions());
        CardDebug.Log(string.Format(CultureInfo.InvariantCulture, "获得卡牌: {0}", cardId), LogColour);
    }

    /// <summary>Sets the level of mini-game <paramref name="index"/> (1 .. 7) from its own input.</summary>
    public void OnMiniGameButtonClick(int index)
    {
        if (index < 1 || index > _inputFields.Count) return;
        string? text = TextOf(_inputFields[index - 1]);
        if (string.IsNullOrEmpty(text)) return;
        if (TryParse(text, out int value) && value > 0) GameEntry.MiniGame.SetMiniGameProgress((MiniGameType)index, value);
        else CardDebug.LogError("请输入有效的关卡数");
    }

    public void OnMiniGameJumpButtonClick()
    {
        string? text = TextOf(_txtMiniGameLevel);
        if (string.IsNullOrEmpty(text)) return;
        if (TryParse(text, out int value) && value > 0)
            CardDebug.Log(string.Format(CultureInfo.InvariantCulture, "小游戏跳关到第 {0} 关并开始游戏", value), LogColour);
        else CardDebug.LogError("请输入有效的关卡数");
    }

    /// <summary>Most ranked results one press applies.</summary>
    public const int MaxTrophyResults = 1000;

    public void OnAddTrophyButtonClick()
    {
        string? text = TextOf(_txtTrophyCount);
        if (string.IsNullOrEmpty(text)) return;
        if (!TryParse(text, out int n)) { CardDebug.LogError("请输入有效的数字"); return; }
        var rank = GameEntry.Rank;
        // The ladder ignores results while it is locked, so it is opened first.
        rank?.UnlockRankSystem();
        if (n == 0) { CardDebug.LogError("请输入非零的数字"); return; }
        bool win = n > 0;
        // Each result runs the whole ladder at once on the main thread: a huge count would freeze the game, and
        // far fewer already climb from the bottom rank to the top or fall back down.
        long asked = Math.Abs((long)n);
        int count = (int)Math.Min(asked, MaxTrophyResults);
        if (asked > count) CardDebug.LogError(string.Format(CultureInfo.InvariantCulture, "一次最多 {0} 场，已按 {0} 场处理", MaxTrophyResults));
        for (int i = 0; i < count; i++) rank?.OnBattleResult(win);
        CardDebug.Log(string.Format(CultureInfo.InvariantCulture, win ? "增加 {0} 次胜利" : "增加 {0} 次失败", count), LogColour);
    }

    public void OnFightWinButtonClick() => GameEntry.CardGaming.EndGame(0);

    public void OnFightLoseButtonClick() => GameEntry.CardGaming.EndGame(1);

    public void OnDeepLinkButtonClick() => GameEntry.Picture.EnterDeepLinkMode();

    public void OnShowImageIdButtonClick()
    {
        var overlay = ImageIdDisplayManager.Instance;
        overlay.ToggleImageIdDisplay();
        if (FindComponent<Text>("Panel/ShowImageIdBtn/Text") is { } label)
            label.Value = overlay.IsShowingImageId ? "隐藏图片ID" : "显示图片ID";
    }

    /// <summary>The texture name of a green-screen colour: "Green_" and the colour as RRGGBBAA.</summary>
    public static string GreenTextureName(Color colour) => "Green_" + HexByte(colour.R) + HexByte(colour.G) + HexByte(colour.B) + HexByte(colour.A);

    private static string HexByte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    public void OnApplyGreenColor()
    {
        string? text = TextOf(_txtColor);
        if (string.IsNullOrEmpty(text)) return;
        var colour = CardColorUtils.TryParseHtmlString(text);
        GreenColor = colour;
        byte[] rgba = { Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A) };
        GreenTexture = UIRuntime.Engine?.Backend.Graphics.CreateTexture(GreenTextureName(colour), 1, 1, rgba);
        if (GameEntry.Picture is { } pictures) pictures.GreenTexture = GreenTexture;
        if (GameEntry.Level is { } level)
        {
            level.greenBackColor = colour;
            level.isGreenBackgroundModel = true;
        }
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>Asks the player for a picture of their own (PNG or JPEG) and makes it the green-screen picture.</summary>
    public void UpdateGreenTexture()
    {
        if (_pick != null) return;
        _pick = ImagePicker.PickAsync(string.Empty);
    }

    // The chooser waits for the player off the frame; its answer is taken up here.
    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_pick is not { IsCompleted: true } pick) return;
        _pick = null;
        var answer = pick.IsCompletedSuccessfully ? pick.Result : new ImagePickResult(null, pick.Exception?.InnerException?.Message ?? "the chooser failed");
        OnGreenPicturePicked(answer);
    }

    /// <summary>The chooser's answer: the picked picture becomes the green-screen picture; a chooser that could not ask says why.</summary>
    public void OnGreenPicturePicked(ImagePickResult answer)
    {
        if (answer.Error != null) { CardDebug.LogError(answer.Error); return; }
        if (answer.Path is not { } path) return;
        CardDebug.Log("Image path: " + path, LogColour);
        Texture? texture = null;
        try
        {
            if (UIRuntime.Engine?.Backend.Graphics is { } graphics) texture = graphics.LoadTexture(Path.GetFileName(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { texture = null; }
        if (texture == null) { CardDebug.Log("Couldn't load texture from " + path, LogColour); return; }
        GreenTexture = texture;
        if (GameEntry.Picture is { } pictures) pictures.GreenTexture = texture;
        if (GameEntry.Level is { } level) level.isGreenBackgroundModel = true;
        CardDebug.Log("imgGreen Path" + texture.Name, LogColour);
    }

    public void CloseGreenTexture()
    {
        GreenTexture = null;
        GreenColor = Color.Clear;
        if (GameEntry.Picture is { } pictures) pictures.GreenTexture = null;
        if (GameEntry.Level is { } level)
        {
            level.greenBackColor = Color.Clear;
            level.isGreenBackgroundModel = false;
        }
    }

    public void OnUseLocalTimeAsNetTimeButtonClick()
    {
        GameEntry.Timer.UseLocalTimeAsNetTime();
        CardDebug.Log("已使用本地时间作为网络时间", LogColour);
    }

    public void OpenTrainingCampView() => CardGameEntryBase.UI.OpenUIForm(UIFormId.TrainingCampView);

    public void OnCloseButtonClick() => Close(true);

    // The level-win and auto-model buttons are placeholders in the panel; they have no action.
    public void OnLevelWinClick() { }

    // See OnLevelWinClick: a placeholder button.
    public void OnAutoModelClick() { }
}

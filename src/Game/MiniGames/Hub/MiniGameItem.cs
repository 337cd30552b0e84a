/*
 * Paints one mini-game's entry from the hub's current state and runs the checks behind its play
 * button. The constructor only finds the child parts and hooks the button; texts, colours and
 * visibility come from SetData, which has to run before the entry shows its game. Painting and
 * tapping both read the hub afresh and use the same rule, that a game must be unlocked and built
 * to be open. A tap passes the lock, daily limit and network checks in that order before the hub
 * starts the game.
 */
using Game.Cards;
using Game.Core.Text;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.Services;
using Game.Home.Seams;
using Game.UI.Common;
using Game.UI.Templates;

namespace Game.MiniGames.Hub;

/// <summary>
/// One mini-game's entry on the Arcade tab: its name, plays left today and level, or while locked how many packs
/// are still needed; its play button starts the game through the hub.
/// </summary>
public sealed class MiniGameItem : IArcadeEntry
{
    public const string TimesKey = "UI/Event/MiniGame/Times";
    public const string LevelKey = "UI/Event/MiniGame/Level";
    public const string LockedTitleKey = "UI/Event/MiniGame/Locked/Title";
    public const string LockedTips1Key = "UI/Event/MiniGame/Locked/Tips1";
    /// <summary>
    /// Formatted with three values in this order: packs still missing, packs bought, packs
    /// required. Translations have to keep those positions.
    /// </summary>
    public const string LockedTips2Key = "UI/Event/MiniGame/Locked/Tips2";
    public const string NoPlaysKey = "UI/Event/MiniGame/Tips";

    public static readonly Color TimesYellow = new(1f, 0.78f, 0.25f, 1f);
    public static readonly Color TimesGray = new(0.45f, 0.45f, 0.5f, 1f);

    private readonly Text? _txtTitle;
    private readonly Text? _txtTimes;
    private readonly Image? _imgTimesBg;
    private readonly Text? _txtLevel;
    private readonly Node? _imgUnlockConditionBg;
    private readonly Text? _txtUnlockCondition;
    private readonly Node? _objCoverImage;
    private readonly Node? _objLockedImage;
    private readonly Node? _objNewMark;
    /// <summary>
    /// Its colour doubles as state: IsPlayShownDisabled compares it with UILook.Grey, so tinting
    /// this image elsewhere changes that answer.
    /// </summary>
    private readonly Image? _imgPlay;
    private readonly Text? _txtPlay;
    /// <summary>
    /// Not readonly, because SetData can point the entry at another game; the click handler reads
    /// it at tap time, so the listener stays valid.
    /// </summary>
    private MiniGameType _miniGameType;

    /// <summary>Binds an entry to its node (made by the Arcade tab's template) and the game it stands for.</summary>
    public MiniGameItem(Node node, MiniGameType type)
    {
        Node = node;
        _miniGameType = type;
        // A part the node lacks leaves its field null, and later writes to it are skipped.
        _txtTitle = node.Find("Title")?.GetComponent<Text>();
        _txtTimes = node.Find("TimesBg/Times")?.GetComponent<Text>();
        _imgTimesBg = node.Find("TimesBg")?.GetComponent<Image>();
        _txtLevel = node.Find("Level")?.GetComponent<Text>();
        _imgUnlockConditionBg = node.Find("UnlockConditionBg");
        _txtUnlockCondition = node.Find("UnlockConditionBg/UnlockCondition")?.GetComponent<Text>();
        _objCoverImage = node.Find("Cover");
        _objLockedImage = node.Find("LockedCover");
        _objNewMark = node.Find("NewMark");
        _imgPlay = node.Find("PlayBtn")?.GetComponent<Image>();
        _txtPlay = node.Find("PlayBtn/Text")?.GetComponent<Text>();
        if (node.Find("PlayBtn")?.GetComponent<Button>() is { } play) play.OnClick.AddListener(OnClickPlay);
    }

    public Node Node { get; }

    public MiniGameType MiniGameType => _miniGameType;

    /// <summary>
    /// A new MiniGameType needs its own case here; without one an error is logged and the returned
    /// key is empty.
    /// </summary>
    public static string GetMiniGameNameKey(MiniGameType type)
    {
        switch (type)
        {
            case MiniGameType.MosaicJigsort: return "UI/Event/MiniGame/Name1";
            case MiniGameType.LookForCat: return "UI/Event/MiniGame/Name2";
            case MiniGameType.MemoryCard: return "UI/Event/MiniGame/Name3";
            case MiniGameType.BlockJigsaw: return "UI/Event/MiniGame/Name4";
            case MiniGameType.Onet: return "UI/Event/MiniGame/Name5";
            case MiniGameType.ElementsBattle: return "UI/Event/MiniGame/Name6";
            case MiniGameType.FightToTheEnd: return "UI/Event/MiniGame/Name7";
            default:
                CardDebug.LogError("未知的小游戏类型: " + type);
                return string.Empty;
        }
    }

    public void SetData(MiniGameType type)
    {
        // Stored before the hub check, so a call without a hub still rebinds the entry but leaves
        // its look unchanged.
        _miniGameType = type;
        var hub = GameEntry.MiniGame;
        if (hub == null) return;
        // A game whose screen this build lacks shows as locked, whatever the packs say.
        bool unlocked = hub.IsMiniGameUnlocked(type) && MiniGameComponent.IsMiniGameBuilt(type);
        bool isNew = hub.IsMiniGameNewUnlock(type);
        int left = hub.GetRemainingPlayCount(type);
        if (unlocked)
        {
            Set(_txtTitle, L(GetMiniGameNameKey(type)));
            _imgTimesBg?.Node.SetActive(true);
            _imgUnlockConditionBg?.SetActive(false);
            Set(_txtTimes, CardString.Format(L(TimesKey), left, Constant.MiniGameDailyPlayLimit));
            if (_imgTimesBg != null) _imgTimesBg.Color = left > 0 ? TimesYellow : TimesGray;
            // The win count is shown as the level, the same number MiniGameForm puts on its own
            // level label.
            Set(_txtLevel, CardString.Format(L(LevelKey), hub.GetMiniGameWinCount(type)));
        }
        else
        {
            Set(_txtTitle, L(LockedTitleKey));
            _imgTimesBg?.Node.SetActive(false);
            _imgUnlockConditionBg?.SetActive(true);
            // The level label is reused for the first lock hint, so both branches must write it or
            // a repaint would leave the other state's text.
            Set(_txtLevel, L(LockedTips1Key));
            Set(_txtUnlockCondition, UnlockConditionText(type));
        }
        _objCoverImage?.SetActive(unlocked);
        _objLockedImage?.SetActive(!unlocked);
        // An unlocked game that is not built counts as locked here, so its new mark stays hidden.
        _objNewMark?.SetActive(unlocked && isNew);
        // A locked game's play button looks disabled, its label kept; a tap on it still says what is missing.
        if (_imgPlay != null) _imgPlay.Color = unlocked ? UILook.Accent : UILook.Grey;
        if (_txtPlay != null) _txtPlay.Color = unlocked ? UILook.Page : UILook.Text;
    }

    /// <summary>True while the entry's play button looks disabled (the game is locked).</summary>
    public bool IsPlayShownDisabled => _imgPlay != null && _imgPlay.Color == UILook.Grey;

    /// <summary>What a locked game still needs, as its entry says it.</summary>
    public static string UnlockConditionText(MiniGameType type)
    {
        var hub = GameEntry.MiniGame;
        if (hub == null) return string.Empty;
        int required = hub.GetMiniGameUnlockRequirement(type), bought = hub.GetTotalBuyPackageCount();
        // With 10 packs required and 4 bought the values are 6, 4 and 10. With 12 bought the
        // missing count stays 0 instead of -2, which matters for a game locked only because it is
        // not built.
        return CardString.Format(L(LockedTips2Key), Math.Max(required - bought, 0), bought, required);
    }

    public void OnClickPlay()
    {
        var hub = GameEntry.MiniGame;
        if (hub == null) return;
        if (!hub.IsMiniGameUnlocked(_miniGameType) || !MiniGameComponent.IsMiniGameBuilt(_miniGameType))
        {
            CardDebug.Log((object)CardString.Format("小游戏 {0} 尚未解锁", _miniGameType), CardDebug.blackTheme);
            // The player is told what the game still needs rather than meeting a button that does nothing.
            MessageView.ShowMessage(UnlockConditionText(_miniGameType), false, 1.5f);
            return;
        }
        if (hub.IsMiniGameNewUnlock(_miniGameType))
        {
            // Cleared and repainted before the limit and network checks, so the mark goes on the
            // first tap of an open game even if no play starts.
            hub.ClearNewUnlockMark(_miniGameType);
            SetData(_miniGameType);
        }
        if (!hub.CanPlayMiniGame(_miniGameType))
        {
            // Passes the raw key with true, whereas the unlock message above is already localized
            // text and goes with false.
            MessageView.ShowMessage(NoPlaysKey, true, 1f);
            return;
        }
        if (!NetworkUtils.CheckNetworkAndShowTips()) return;
        hub.StartMiniGame(_miniGameType);
    }

    public void OnLanguageChange() => SetData(_miniGameType);

    void IArcadeEntry.SetData(int miniGameType) => SetData((MiniGameType)miniGameType);

    /// <summary>
    /// Falls back to the key itself when there is no localization or it returns null, so a label
    /// shows the key rather than nothing.
    /// </summary>
    private static string L(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}

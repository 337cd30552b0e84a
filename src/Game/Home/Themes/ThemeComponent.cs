/*
 * Keeps the player's owned avatars, battle backgrounds and tokens in memory and mirrors them to
 * the settings as comma-joined id texts. Init has to run first: it reads the tables, loads the
 * saved ids, collects the ids that mini collections award and, on a first start, grants the
 * defaults. Later grants append to the owned lists and save at once, while the choices and the
 * "new" marks live only in the settings and are read back on each query. Changing a choice checks
 * ownership, saves, fires a change event and then reports to analytics.
 */
using Framework;
using Framework.DataTable;
using Framework.Setting;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Themes;

/// <summary>
/// The player's cosmetic themes: owned avatars, battle backgrounds and tokens, which of them are still "new",
/// and which of each is chosen. A token may add percentage points to the chance of moving first.
/// </summary>
public sealed class ThemeComponent : FrameworkComponent, IGameComponent, IThemeGrant
{
    public const string AvatarKey = "Theme_Avatars";
    public const string BattleBgKey = "Theme_BattleBgs";
    public const string TokenKey = "Theme_Tokens";
    /// <summary>
    /// Set once the defaults have been granted. Renaming an owned-list key alone would lose the
    /// saved themes without bringing the defaults back, because this flag would still be true.
    /// </summary>
    public const string InitializedKey = "Theme_Initialized";
    public const string PlayerAvatarIdKey = Constant.Setting.PlayerAvatarId;
    public const string CurrentBattleBgKey = "Theme_CurrentBattleBg";
    public const string CurrentTokenKey = "Theme_CurrentToken";
    public const string NewAvatarsKey = Constant.Setting.NewAvatarsKey;
    public const string NewBattleBgsKey = Constant.Setting.NewBattleBgsKey;
    public const string NewTokensKey = Constant.Setting.NewTokensKey;
    /// <summary>
    /// Both default ids are granted on the first start and also serve as the fallback when a saved
    /// choice has no table row.
    /// </summary>
    public const int DefaultBattleBgId = 1;
    public const int DefaultTokenId = 1;

    // Lists, not hash sets: the saved text keeps the order in which themes were granted.
    private readonly List<int> _ownedAvatars = new();
    private readonly List<int> _ownedBattleBgs = new();
    private readonly List<int> _ownedTokens = new();
    /// <summary>
    /// Ids that mini collections award, by kind. They affect only the ShouldShow checks, never
    /// ownership.
    /// </summary>
    private readonly HashSet<int> _miniCollectionAvatarIds = new();
    private readonly HashSet<int> _miniCollectionBattleBgIds = new();
    private readonly HashSet<int> _miniCollectionTokenIds = new();
    /// <summary>
    /// The three row arrays are never null: before Init, or when a table is missing, they are
    /// empty, so lookups find nothing instead of throwing.
    /// </summary>
    private AvatarInfo[] _avatarInfos = Array.Empty<AvatarInfo>();
    private BattleBgInfo[] _battleBgInfos = Array.Empty<BattleBgInfo>();
    private TokenInfo[] _tokenInfos = Array.Empty<TokenInfo>();

    /// <summary>
    /// Looked up on each use and possibly null, so the methods that write take a local copy and
    /// skip saving when there is none.
    /// </summary>
    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    /// <summary>
    /// The order matters: the defaults are picked from the avatar rows, and they are added to the
    /// loaded lists, so both must be filled before InitializeDefaultThemes writes the lists back.
    /// </summary>
    public void Init()
    {
        var tables = CardGameEntryBase.DataTable;
        _avatarInfos = tables?.GetDataTable<AvatarInfo>()?.GetAllDataRows() ?? Array.Empty<AvatarInfo>();
        _battleBgInfos = tables?.GetDataTable<BattleBgInfo>()?.GetAllDataRows() ?? Array.Empty<BattleBgInfo>();
        _tokenInfos = tables?.GetDataTable<TokenInfo>()?.GetAllDataRows() ?? Array.Empty<TokenInfo>();
        LoadData();
        CacheMiniCollectionThemeIds();
        InitializeDefaultThemes();
    }

    private void LoadData()
    {
        Load(_ownedAvatars, AvatarKey);
        Load(_ownedBattleBgs, BattleBgKey);
        Load(_ownedTokens, TokenKey);
    }

    private static void Load(List<int> set, string key)
    {
        // Clearing first lets Init run again without doubling the ids. A missing text parses to an
        // empty list.
        set.Clear();
        set.AddRange(ThemeIdList.Parse(Settings?.GetString(key, string.Empty)));
    }

    private void InitializeDefaultThemes()
    {
        var s = Settings;
        // Runs once per set of saved settings. Without settings nothing is granted, not even in
        // memory.
        if (s == null || s.GetBool(InitializedKey, false)) return;
        foreach (var row in _avatarInfos)
            if (row.IsDefault == 1 && !_ownedAvatars.Contains(row.Id)) _ownedAvatars.Add(row.Id);
        s.SetString(AvatarKey, ThemeIdList.Format(_ownedAvatars));
        // The defaults are added directly rather than through Grant, so they do not get a "new"
        // mark.
        if (!_ownedTokens.Contains(DefaultTokenId)) _ownedTokens.Add(DefaultTokenId);
        s.SetString(TokenKey, ThemeIdList.Format(_ownedTokens));
        if (!_ownedBattleBgs.Contains(DefaultBattleBgId)) _ownedBattleBgs.Add(DefaultBattleBgId);
        s.SetString(BattleBgKey, ThemeIdList.Format(_ownedBattleBgs));
        // The flag is set after the three lists and goes out with the same Save.
        s.SetBool(InitializedKey, true);
        s.Save();
    }

    private void CacheMiniCollectionThemeIds()
    {
        _miniCollectionAvatarIds.Clear();
        _miniCollectionBattleBgIds.Clear();
        _miniCollectionTokenIds.Clear();
        var collections = MiniCollections();
        foreach (var row in collections.MiniCollectionInfos)
        {
            // A collection's own token counts even when the collection has no reward table, so it
            // is added before the null check below.
            if (row.TokenId > 0) _miniCollectionTokenIds.Add(row.TokenId);
            var rewards = collections.GetRewardTableAllRows(row.Id);
            if (rewards == null) continue;
            foreach (var reward in rewards)
            {
                // Types and parameters pair up by position, and the shorter array sets the limit:
                // types 15, 14, 13 with parameters 3, 5 give token 3 and battle background 5, and
                // the third type is ignored.
                int n = Math.Min(reward.RewardTypes.Length, reward.RewardParameters.Length);
                for (int k = 0; k < n; k++)
                {
                    int id = reward.RewardParameters[k];
                    if (id <= 0) continue;
                    // Reward types 13, 14 and 15 stand for avatar, battle background and token;
                    // other types bring no theme. CheckNewThemeInRewards relies on the same
                    // numbers for 14 and 15.
                    switch (reward.RewardTypes[k])
                    {
                        case 15: _miniCollectionTokenIds.Add(id); break;
                        case 14: _miniCollectionBattleBgIds.Add(id); break;
                        case 13: _miniCollectionAvatarIds.Add(id); break;
                    }
                }
            }
        }
    }

    private static IMiniCollectionThemes MiniCollections() => GameEntry.Get<IMiniCollectionThemes>(GameComponentSlots.MiniCollection);

    // ---- granting ----

    public void AddAvatar(int avatarId) => Grant(_ownedAvatars, AvatarKey, NewAvatarsKey, avatarId);
    public void AddBattleBg(int bgId) => Grant(_ownedBattleBgs, BattleBgKey, NewBattleBgsKey, bgId);
    public void AddToken(int tokenId) => Grant(_ownedTokens, TokenKey, NewTokensKey, tokenId);

    private static void Grant(List<int> owned, string ownedKey, string newKey, int id)
    {
        // A theme already owned stops here, so a repeated reward neither duplicates the id nor
        // marks it "new" again.
        if (owned.Contains(id)) return;
        owned.Add(id);
        var s = Settings;
        // Without settings the theme is owned in memory only, until the lists are next loaded.
        if (s == null) return;
        s.SetString(ownedKey, ThemeIdList.Format(owned));
        // The marks are read from the settings each time, as no copy is kept in memory. With "1,4"
        // owned and no marks, granting 7 saves "1,4,7" as owned and "7" as new.
        var fresh = ThemeIdList.Parse(s.GetString(newKey, string.Empty));
        if (!fresh.Contains(id))
        {
            fresh.Add(id);
            s.SetString(newKey, ThemeIdList.Format(fresh));
        }
        // A granted theme is progress: on disk before the game goes on.
        s.Save();
    }

    public bool HasAvatar(int id) => _ownedAvatars.Contains(id);
    public bool HasBattleBg(int id) => _ownedBattleBgs.Contains(id);
    public bool HasToken(int id) => _ownedTokens.Contains(id);

    /// <summary>
    /// These return fresh sets, so a caller may change the result without touching what is owned.
    /// </summary>
    public HashSet<int> GetAllAvatars() => new(_ownedAvatars);
    public HashSet<int> GetAllBattleBgs() => new(_ownedBattleBgs);
    public HashSet<int> GetAllTokens() => new(_ownedTokens);

    /// <summary>
    /// Starts from the table rows, so an owned id without a row is left out.
    /// </summary>
    public List<BattleBgInfo> GetOwnedBattleBgInfos() => _battleBgInfos.Where(r => HasBattleBg(r.Id)).OrderBy(r => r.Id).ToList();
    public List<TokenInfo> GetOwnedTokenInfos() => _tokenInfos.Where(r => HasToken(r.Id)).OrderBy(r => r.Id).ToList();

    /// <summary>
    /// The avatar lookup and the two Direct ones ignore ownership, while GetBattleBgInfo and
    /// GetTokenInfo return null for a theme that is not owned.
    /// </summary>
    public AvatarInfo? GetAvatarInfo(int id) => Array.Find(_avatarInfos, r => r.Id == id);
    public BattleBgInfo? GetBattleBgInfoDirect(int id) => Array.Find(_battleBgInfos, r => r.Id == id);
    public TokenInfo? GetTokenInfoDirect(int id) => Array.Find(_tokenInfos, r => r.Id == id);
    public BattleBgInfo? GetBattleBgInfo(int id) => HasBattleBg(id) ? GetBattleBgInfoDirect(id) : null;
    public TokenInfo? GetTokenInfo(int id) => HasToken(id) ? GetTokenInfoDirect(id) : null;

    public IReadOnlyList<AvatarInfo> AvatarInfos => _avatarInfos;
    public IReadOnlyList<BattleBgInfo> BattleBgInfos => _battleBgInfos;
    public IReadOnlyList<TokenInfo> TokenInfos => _tokenInfos;

    // With the mini collections switched off, a theme only they award stays hidden until it is owned.
    public bool ShouldShowAvatar(int id) => IsMiniCollectionOn() || HasAvatar(id) || !_miniCollectionAvatarIds.Contains(id);
    public bool ShouldShowBattleBg(int id) => IsMiniCollectionOn() || HasBattleBg(id) || !_miniCollectionBattleBgIds.Contains(id);
    public bool ShouldShowToken(int id) => IsMiniCollectionOn() || HasToken(id) || !_miniCollectionTokenIds.Contains(id);

    private static bool IsMiniCollectionOn() => MiniCollections().IsFeatureEnabled;

    // ---- choices ----

    public int GetCurrentAvatarId() => Settings?.GetInt(PlayerAvatarIdKey, Constant.DefaultAvatarId) ?? Constant.DefaultAvatarId;

    /// <summary>The chosen battle background; a saved id without a table row falls back to the default.</summary>
    public int GetCurrentBattleBgId()
    {
        int id = Settings?.GetInt(CurrentBattleBgKey, DefaultBattleBgId) ?? DefaultBattleBgId;
        // With no rows loaded the saved id cannot be checked and is returned as it is. With rows 1
        // to 3, a saved 9 gives 1.
        return _battleBgInfos.Length == 0 || GetBattleBgInfoDirect(id) != null ? id : DefaultBattleBgId;
    }

    /// <summary>The chosen token; a saved id without a table row falls back to the default.</summary>
    public int GetCurrentTokenId()
    {
        int id = Settings?.GetInt(CurrentTokenKey, DefaultTokenId) ?? DefaultTokenId;
        return _tokenInfos.Length == 0 || GetTokenInfoDirect(id) != null ? id : DefaultTokenId;
    }

    public void SetCurrentAvatar(int id)
    {
        if (!HasAvatar(id)) { CardDebug.LogError($"尝试切换到未拥有的头像: {id}"); return; }
        // The old id has to be read before Choose overwrites it, or the comparison below would
        // never see a change. The event fires even when the same id is chosen again; analytics
        // hears only of a different one.
        int old = GetCurrentAvatarId();
        Choose(PlayerAvatarIdKey, id);
        Fire(ChangeAvatarEventArgs.Create());
        if (id != old) GameEntry.Analytics.OnChangeAvatar(id);
    }

    public void SetCurrentBattleBg(int id)
    {
        if (!HasBattleBg(id)) { CardDebug.LogError($"尝试切换到未拥有的战斗背景: {id}"); return; }
        int old = GetCurrentBattleBgId();
        Choose(CurrentBattleBgKey, id);
        Fire(ChangeBattleBgEventArgs.Create());
        if (id != old) GameEntry.Analytics.OnChangeBattleBg(id);
    }

    public void SetCurrentToken(int id)
    {
        if (!HasToken(id)) { CardDebug.LogError($"尝试切换到未拥有的硬币: {id}"); return; }
        // This is the id after the fallback: if the saved id has no row, choosing token 1 counts
        // as no change for analytics, though it is still saved.
        int old = GetCurrentTokenId();
        Choose(CurrentTokenKey, id);
        Fire(ChangeTokenEventArgs.Create());
        if (id != old) GameEntry.Analytics.OnChangeToken(id);
    }

    /// <summary>
    /// Callers check ownership first; this only stores the id and saves at once.
    /// </summary>
    private static void Choose(string key, int id)
    {
        var s = Settings;
        if (s == null) return;
        s.SetInt(key, id);
        s.Save();
    }

    /// <summary>The chosen token's bonus of that type, in percentage points; 0 when it has none.</summary>
    public int GetCurrentTokenAddition(TokenAdditionType additionType)
    {
        var row = GetTokenInfoDirect(GetCurrentTokenId());
        // Only the chosen token counts, not every owned one. A row of type 1 with value 5 gives 5
        // for FirstHand; another type or a negative value gives 0.
        if (row == null || row.TokenAdditionType != (int)additionType) return 0;
        return row.TokenAdditionValue > 0 ? row.TokenAdditionValue : 0;
    }

    // ---- "new" marks ----

    public bool HasNewAvatars() => !string.IsNullOrEmpty(Settings?.GetString(NewAvatarsKey, string.Empty));
    /// <summary>
    /// Tests the raw text without parsing it, so a list without marks has to be saved as an empty
    /// text.
    /// </summary>
    public bool HasNewBattleBgs() => !string.IsNullOrEmpty(Settings?.GetString(NewBattleBgsKey, string.Empty));
    public bool HasNewTokens() => !string.IsNullOrEmpty(Settings?.GetString(NewTokensKey, string.Empty));

    public HashSet<int> GetNewAvatars() => new(ThemeIdList.Parse(Settings?.GetString(NewAvatarsKey, string.Empty)));
    public HashSet<int> GetNewBattleBgs() => new(ThemeIdList.Parse(Settings?.GetString(NewBattleBgsKey, string.Empty)));
    public HashSet<int> GetNewTokens() => new(ThemeIdList.Parse(Settings?.GetString(NewTokensKey, string.Empty)));

    public void RemoveFromNewAvatars(int avatarId)
    {
        var s = Settings;
        if (s == null) return;
        var fresh = ThemeIdList.Parse(s.GetString(NewAvatarsKey, string.Empty));
        // An id that carries no mark ends here without a save. Removing the last one formats to an
        // empty text, which turns HasNewAvatars false.
        if (!fresh.Remove(avatarId)) return;
        s.SetString(NewAvatarsKey, ThemeIdList.Format(fresh));
        s.Save();
    }

    public void ClearNewAvatars()
    {
        ClearKey(NewAvatarsKey);
        Fire(ChangeAvatarEventArgs.Create());
    }

    public void ClearNewBattleBgs() => ClearKey(NewBattleBgsKey);
    public void ClearNewTokens() => ClearKey(NewTokensKey);

    private static void ClearKey(string key)
    {
        var s = Settings;
        if (s == null) return;
        s.SetString(key, string.Empty);
        s.Save();
    }

    // ---- rewards ----

    /// <summary>The first token or battle background among the rewards that is not owned yet; run before granting.</summary>
    public GetNewThemeTipsViewData? CheckNewThemeInRewards(int[]? rewardTypes, int[]? rewardParameters)
    {
        if (rewardTypes == null || rewardParameters == null) return null;
        int n = Math.Min(rewardTypes.Length, rewardParameters.Length);
        for (int i = 0; i < n; i++)
        {
            int id = rewardParameters[i];
            // The position in the rewards decides, not the kind: for types 14, 15 with ids 2, 3
            // the result is background 2, or token 3 when background 2 is already owned. Avatars
            // are passed over, as ThemeType has no value for them.
            if (rewardTypes[i] == 15 && !HasToken(id)) return new GetNewThemeTipsViewData { ThemeType = ThemeType.Token, ThemeId = id };
            if (rewardTypes[i] == 14 && !HasBattleBg(id)) return new GetNewThemeTipsViewData { ThemeType = ThemeType.BattleBg, ThemeId = id };
        }
        return null;
    }

    public void ShowNewThemeTips(GetNewThemeTipsViewData? themeData)
    {
        // Null is accepted so that the result of CheckNewThemeInRewards can be passed straight in.
        if (themeData == null) return;
        if (!UIExtension.IsFormInBuild(UIFormId.GetNewThemeTipsView))
        {
            CardDebug.LogWarning0("Themes: the new-theme tip is not part of this build yet.");
            return;
        }
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GetNewThemeTipsView, themeData);
    }

    /// <summary>
    /// Without an event component the change is already saved and only the notice is dropped.
    /// </summary>
    private void Fire(Framework.Event.GameEventArgs e) => CardGameEntryBase.Event?.Fire(this, e);
}

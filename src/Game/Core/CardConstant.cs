/*
 * Keeps the texts and numbers that separate parts of the game must agree on, with one nested class
 * per area. Its values are const or static readonly, except Config.AesIv, which is worked out
 * again on each read. That property first asks CardGameEntryBase.CardConfig for an entry and
 * otherwise takes the value held in CardConstantState of the current GameContext, which is also
 * where its setter writes. CardConfigComponent looks up custom entries by Config texts, announces
 * a language change with Notification values and takes its dictionary load priority from
 * AssetPriority.
 */
namespace Game.Core;

/// <summary>Fixed names of the core layer: configuration entries, platform actions, server keys, notification ids, player records, asset constants.</summary>
public static class CardConstant
{
    /// <summary>
    /// A lookup matches the text, not the identifier, so a changed value stops finding entries
    /// stored under the old one. A missed lookup raises no error: CustomStr then gives an empty
    /// text and CustomBool gives false.
    /// </summary>
    public static class Config
    {
        public const string TextFont = "TextFont";
        public const string TextSize = "TextSize";
        public const string TextSizeDelta = "TextSizeDelta";
        public const string AndroidGameVersion = "AndroidGameVersion";
        public const string AndroidGameCode = "AndroidGameCode";
        public const string AndroidResourceServer = "AndroidResourceServer";
        public const string AndroidResourceTestServer = "AndroidResourceTestServer";
        public const string AndroidProjPath = "AndroidProjPath";
        public const string iOSProjName = "iOSProjName";
        public const string iOSGameVersion = "iOSGameVersion";
        public const string iOSGameCode = "iOSGameCode";
        public const string iOSResourceServer = "iOSResourceServer";
        public const string iOSResourceTestServer = "iOSResourceTestServer";
        public const string iOSResourceProjPath = "iOSResourceProjPath";
        public const string WindowsGameVersion = "WindowsGameVersion";
        public const string WindowsGameCode = "WindowsGameCode";
        public const string WindowsResourceServer = "WindowsResourceServer";
        public const string WindowsResourceTestServer = "WindowsResourceTestServer";
        public const string MacOSGameVersion = "MacOSGameVersion";
        public const string MacOSGameCode = "MacOSGameCode";
        public const string MacOSResourceServer = "MacOSResourceServer";
        public const string MacOSResourceTestServer = "MacOSResourceTestServer";
        public const string GameType = "GameType";
        /// <summary>
        /// The text has a "G" that the identifier lacks: the entry must be named
        /// "AndroidGProjName", and one named "AndroidProjName" is not found through this constant.
        /// </summary>
        public const string AndroidProjName = "AndroidGProjName";
        /// <summary>
        /// Differs from its identifier in the same way, and is a separate key from AndroidProjPath
        /// above.
        /// </summary>
        public const string AndroidProj = "AndroidGProj";
        public const string WebProjName = "WebProjName";
        public const string WebGameVersion = "WebGameVersion";
        public const string WebGameCode = "WebGameCode";
        public const string ForcedUpdateVersion = "ForcedUpdateVersion";
        public const string NeedUpgradeResourceVersion = "NeedUpgradeResourceVersion";
        public const string InternalResourceVersion = "InternalResourceVersion";
        public const string CustomNameSpace = "CustomNameSpace";
        public const string CustomHNameSpace = "CustomHNameSpace";
        public const string CustomFrameworkNameSpace = "CustomFrameworkNameSpace";
        public const string CustomFilePrefix = "CustomFilePrefix";
        public const string CustomHFilePrefix = "CustomHFilePrefix";
        public const string CustomAssembly = "CustomAssembly";
        public const string CustomHAssembly = "CustomHAssembly";
        /// <summary>
        /// Read by CardConfigComponent.Resources as the root folder of asset paths. While the entry
        /// is missing or empty, that root stays an empty text.
        /// </summary>
        public const string CustomCardGameResources = "CustomCardGameResources";
        public const string CustomUGuiForm = "CustomUGuiForm";
        public const string CustomScriptsPath = "CustomScriptsPath";
        public const string CustomHScriptsPath = "CustomHScriptsPath";
        public const string SpriteAtlasName = "SpriteAtlasName";
        public const string AtlasName = "AtlasName";
        /// <summary>
        /// The spelling "Atals" is part of this key and the three after it, so entries must carry
        /// it too; correcting only one side breaks the match.
        /// </summary>
        public const string AtalsMaxTextureSize = "AtalsMaxTextureSize";
        public const string AtalsFormat = "AtalsFormat";
        public const string AtalsTextureCompression = "AtalsTextureCompression";
        public const string AtalsCompressionQuality = "AtalsCompressionQuality";
        public const string CustomJniClassName = "CustomJniClassName";
        public const string CustomJniBaseClassName = "CustomJniBaseClassName";
        public const string CustomSecretKey = "CustomSecretKey";
        public const string ShowAllLog = "ShowAllLog";
        /// <summary>
        /// CardConfigComponent.IsShowNetLog reads this entry, but a platform in debug mode turns
        /// the network log on without it.
        /// </summary>
        public const string ShowNetLog = "ShowNetLog";
        /// <summary>
        /// Needs an entry of type Bool. A String entry holding "true" leaves the group's Bool value
        /// false, so CardConfigComponent.IsGM stays false.
        /// </summary>
        public const string IsGM = "IsGM";
        public const string OpenCheckNet = "OpenCheckNet";
        public const string RemoteConfig = "RemoteConfig";
        public const string CanShowVideoView = "CanShowVideoView";
        public const string CanShowBannerView = "CanShowBannerView";
        public const string AdVideoViewNode = "AdVideoViewNode";
        public const string BottomBannerNode = "BottomBannerNode";
        public const string TopBannerNode = "TopBannerNode";

        /// <summary>The configuration entry that replaces the built-in initialisation vector of the text cipher.</summary>
        public const string AesIvEntry = "AesIv";
        /// <summary>
        /// Sixteen ASCII characters and so 16 bytes in UTF-8, the length the getter below demands
        /// of a configured value. It is the starting value of CardConstantState.AesIv; keep the
        /// length when changing it.
        /// </summary>
        public const string AesIvDefault = "CardGameAesIv016";

        /// <summary>
        /// Initialisation vector of the text cipher: configuration, not a secret. The "AesIv" entry wins when it
        /// holds exactly 16 bytes; anything else would make every encryption fail, so the built-in value stays.
        /// </summary>
        public static string AesIv
        {
            // Evaluated on each read, so an entry set or replaced after start-up takes effect at
            // the next read. Text encrypted under one vector needs the same one to decrypt
            // correctly, so a change between the two steps matters.
            get
            {
                // The configuration component may not be assigned yet; the null-conditional call
                // then yields an empty text, whose 0 bytes send the next line to its fallback.
                string configured = CardGameEntryBase.CardConfig?.CustomStr(AesIvEntry) ?? string.Empty;
                // Counts UTF-8 bytes, not characters: 16 ASCII letters pass, but 15 of them plus
                // one "é" make 17 bytes and are passed over for the context's value.
                return System.Text.Encoding.UTF8.GetByteCount(configured) == 16 ? configured : GameContext.Current.State<CardConstantState>().AesIv;
            }
            // Changes only the fallback of the current context. While the configuration holds a
            // 16-byte "AesIv" entry, the getter keeps returning that entry and the value set here
            // stays hidden.
            set => GameContext.Current.State<CardConstantState>().AesIv = value;
        }

        /// <summary>
        /// The position is the meaning: 1 is the top banner, 2 the bottom banner, 3 the
        /// interstitial, 4 the rewarded video and 6 the full-screen kind. Positions 0 and 5 hold
        /// empty texts that keep the later ones in place, so removing one would shift the names.
        /// Valid indexes run from 0 to 6.
        /// </summary>
        public static readonly IReadOnlyList<string> AdName = new[] { "", "顶部banner", "底部banner", "插屏广告", "激励视频", "", "全面屏" };
    }

    /// <summary>
    /// These are static readonly rather than const, so they are read at run time and cannot serve
    /// as switch case labels or attribute arguments. Comparing against them takes an ordinary
    /// equality test.
    /// </summary>
    public static class ActionName
    {
        public static readonly string GotoReview = "GotoReview";
        public static readonly string SubmitScore = "SubmitScore";
        public static readonly string CardLeaderboardScores = "CardLeaderboardScores";
        public static readonly string CopyTextToClipboard = "CopyTextToClipboard";
        public static readonly string ExitGame = "ExitGame";
        public static readonly string JoinQQGroup = "JoinQQGroup";
        public static readonly string LoadTopScores = "LoadTopScores";
        public static readonly string LoadCurrentPlayerScore = "LoadCurrentPlayerScore";
        public static readonly string LoadPlayerCenteredScores = "LoadPlayerCenteredScores";
        public static readonly string GetLeaderboardPlayIcon = "GetLeaderboardPlayIcon";
        public static readonly string ShowSavedGamesUI = "ShowSavedGamesUI";
        /// <summary>
        /// The text sent is "Login", without the "GP" of the identifier.
        /// </summary>
        public static readonly string GPLogin = "Login";
        public static readonly string WriteSnapshot = "WriteSnapshot";
        public static readonly string ResolvedSnapshot = "ResolvedSnapshot";
        public static readonly string LoadSnapshot = "LoadSnapshot";
        public static readonly string LogNormal = "LogNormal";
        public static readonly string LogEvent = "LogEvent";
        public static readonly string LogPerfStart = "LogPerfStart";
        public static readonly string LogPerfStop = "LogPerfStop";
        public static readonly string LogException = "LogException";
        public static readonly string LogExceptionStr = "LogExceptionStr";
        public static readonly string LocalNotification = "LocalNotification";
        public static readonly string PrivacyPolicy = "PrivacyPolicy";
        public static readonly string GetDeviceLevel = "GetDeviceLevel";
        public static readonly string AdBlocking = "AdBlocking";
        public static readonly string ShowSplashStatus = "ShowSplashStatus";
        public static readonly string CMPPolicy = "CMPPolicy";
        public static readonly string SetUserID = "SetUserID";
    }

    /// <summary>
    /// Being const, these texts are copied into any assembly that uses them, so after a change the
    /// users must be rebuilt as well. Both ends of the connection have to spell them alike.
    /// </summary>
    public static class NetKey
    {
        public const string AcceptEncoding = "lib-encoding";
        /// <summary>
        /// Inside this class the bare name ActionName means this text and hides the nested class
        /// CardConstant.ActionName, which needs its qualified name here.
        /// </summary>
        public const string ActionName = "mCommand";
        public const string RequestMsg = "requestMsg";
        public const string ResponseMsg = "responseMsg";
        /// <summary>
        /// Distinct from Time further down: this one is "mTimestamp", that one "time", and swapping
        /// them addresses a different key.
        /// </summary>
        public const string TimeName = "mTimestamp";
        public const string CardNetData = "mData";
        public const string Error = "mError";
        public const string ChannelIdKey = "mChannelId";
        public const string DeviceIdKey = "mDeviceId";
        public const string PlayerIdKey = "mPlayerId";
        public const string VersionKey = "mVersion";
        public const string Time = "time";
        public const string KeepHeartBeat = "keepHeartBeat";
        public const string Advice = "advice";
        public const string FindMail = "findMail";
        public const string DeleteMail = "deleteMail";
        public const string CheckMail = "checkMail";
        public const string ReceiveAward = "receiveAward";
        public const string ReceiveNotice = "receiveNotice";
        public const string FindNotice = "findNotice";
        public const string CardUploadData = "uploadData";
        public const string Lottery = "midAutumnLottery";
        public const string FindCondition = "findCondition";
        public const string FindDictionaryApi = "findDictionaryApi";
        public const string FindLeaderBoard = "findLeaderBoard";
        public const string FindCrossFirstRank = "findCrossFirstRank";
        public const string CheckAndEditName = "checkAndEditName";
    }

    /// <summary>
    /// The numbers are event ids and the texts tell apart notifications pushed under the same id.
    /// </summary>
    public static class Notification
    {
        /// <summary>
        /// A finished dictionary reload is pushed under this id together with LANGUAGE, so a
        /// listener for language changes subscribes to 90000 and checks the text.
        /// </summary>
        public const int EID_UI_BASE = 90000;
        /// <summary>
        /// One above the base id. The reload in CardConfigComponent does not push this number.
        /// </summary>
        public const int EID_UI_LANGUAGE = 90001;
        public const string LANGUAGE = "Language";
        public const string ORIENTATION = "Orientation";
    }

    public static class Player
    {
        public const string DataVersion = "DataVersion";
        public const string UserData = "UserData";
        public const string DailyMissionData = "DailyMissionData";
        public const string AchieveData = "AchieveData";
        public const string GameData = "GameData";
        public const string ShopData = "ShopData";
        public const string LastPlayLevelData = "LastPlayLevelData";
        /// <summary>
        /// This key and OfflineTime carry a "play." prefix that the others lack, so a search or
        /// clean-up by prefix catches just these two.
        /// </summary>
        public const string NeedOffLine = "play.needOffLine";
        public const string OfflineTime = "play.offlineTime";
        public const string OffLineData = "OffLineData";
        public const string EnterGameTimes = "EnterGameTimes";
        public const string GamingSoundSwitch = "GamingSoundSwitch";
        public const string MusicSwitch = "MusicSwitch";
        public const string VibrateSwitch = "VibrateSwitch";
        public const string RockerSwitch = "RockerSwitch";
        public const string CameraCoefficient = "CameraCoefficient";
        public const string SoundDelay = "SoundDelay";
    }

    public static class Standard
    {
        public static readonly string NameSpace = "CardGame";
        /// <summary>
        /// Empty, so a name built with this prefix is unchanged, whereas HFFilePrefix puts "HCard"
        /// in front.
        /// </summary>
        public static readonly string FilePrefix = string.Empty;
        public static readonly string HFFilePrefix = "HCard";
        public static readonly string HFNameSpace = "CardGame.H";
        public static readonly string PATH_UI = "UI";
        public static readonly string PATH_Modules = "Modules";
        /// <summary>
        /// Begins with the HFFilePrefix text but is written out in full, so changing that prefix
        /// does not change this name; the two have to be edited together.
        /// </summary>
        public static readonly string UGuiForm = "HCardUGuiForm";
    }

    /// <summary>
    /// Numbers from 0 to 100 for the framework's load calls. Kinds that share a number, such as the
    /// three at 100, are not ranked against each other by it.
    /// </summary>
    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        /// <summary>
        /// Passed to Localization.ReloadData when CardConfigComponent loads a dictionary.
        /// </summary>
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UIFormAsset = 50;
        /// <summary>
        /// Kept 10 above AircraftAsset, so the two kinds of aircraft do not share a priority.
        /// </summary>
        public const int MyAircraftAsset = 90;
        public const int AircraftAsset = 80;
        public const int ThrusterAsset = 30;
        public const int WeaponAsset = 30;
        public const int ArmorAsset = 30;
        public const int BulletAsset = 80;
        public const int AsteroiAsset = 80;
        public const int EffectAsset = 80;
    }
}

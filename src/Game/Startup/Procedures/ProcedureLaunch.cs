/*
 * Start-up settings are settled synchronously on entry, and the first update moves on to Splash.
 * The order matters: the Chinese conversion works on the language that InitLanguageSettings has
 * just put in GameEntry.Language. Language changes go both to GameEntry and, through
 * ApplyLanguage, to the framework's localization component. The sound values are kept in the
 * current game context and pushed to the sound component if there is one.
 */
using Framework.Fsm;
using Framework.Procedure;
using Framework.Localization;
using Game.Core.Log;
using Game.Core.Settings;
using Game.Core;
using Game.Services;
using Game.UI.Sound;

namespace Game.Startup.Procedures;

/// <summary>Reads the built-in version records, settles the language and the sound settings, starts the SDK.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static ProcedureLaunchState Saved => GameContext.Current.State<ProcedureLaunchState>();

    public override bool UseNativeDialog => true;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        // Comes first so that the built-in records are read before ProcedureCheckVersion, which
        // hands them to its version flow or falls back on their store page.
        GameEntry.BuiltinData.InitBuildInfo();
        // A first launch writes several defaults here, each step asking to save; held, they reach the disk in one
        // write with InitData's defaults (main file and mirror) instead of one write per step.
        using (CardGameEntryBase.Setting?.HoldSaves())
        {
            InitLanguageSettings();
            CheckAndConvertChineseToEnglish();
            InitSoundSettings();
        }
        // This second hold outlives the method: ProcedureInitData ends it with ReleaseLaunchSaves
        // after its own defaults are written, and does so even when a component fails to
        // initialise.
        GameStartup.HoldLaunchSaves();
        GameEntry.Platform.InitSdk(0);
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        // OnEnter has done its work by now, so no condition is checked; nothing here waits for a
        // result from InitSdk.
        Next<ProcedureSplash>(fsm);
    }

    public static void InitLanguageSettings()
    {
        var setting = GameEntry.Setting;
        string saved = setting?.Get(SettingKeys.Language) ?? string.Empty;
        // Resolve weighs the saved name against the device's, with IsLanguageName as its test for
        // a known name. Without a settings service the saved name is empty, and without a device
        // language English stands in.
        var (language, saveEnglish) = LanguageChoice.Resolve(saved, GameStartup.Services?.DeviceLanguage ?? LanguageChoice.English, IsLanguageName);
        if (saveEnglish && setting != null)
        {
            Constant.Languages.SaveLanguage(LanguageChoice.English, setting);
            setting.Save();
        }
        // Set even when nothing was saved: the resolved language is written to the settings only
        // in the English case above.
        GameEntry.Language = language;
        ApplyLanguage(language);
        CardDebug.LogD("Init language settings complete, current language is '{0}'.", language);
    }

    public static void CheckAndConvertChineseToEnglish()
    {
        var setting = GameEntry.Setting;
        // Without a settings service this reads false, so the check runs at each start and its
        // result cannot be remembered.
        bool done = setting?.Get(SettingKeys.ChineseToEnglishCheckDoneKey) ?? false;
        if (done) return;
        var (language, saveEnglish) = LanguageChoice.ConvertChineseOnce(GameEntry.Language, done);
        if (saveEnglish)
        {
            // The running game is switched as well as the save, so the change takes effect in this
            // session and not just at the next start.
            GameEntry.Language = language;
            ApplyLanguage(language);
            Constant.Languages.SaveLanguage(LanguageChoice.English, setting);
            setting?.Save();
            CardDebug.LogD("Language converted from ChineseSimplified to English.");
        }
        // Recorded whether or not a conversion took place. A player who starts in French and later
        // saves Simplified Chinese is therefore not converted at the next start.
        setting?.Set(SettingKeys.ChineseToEnglishCheckDoneKey, true);
        setting?.Save();
        CardDebug.LogD("Chinese to English language check completed.");
    }

    private static void ApplyLanguage(string language)
    {
        // With no localization component, or a name the framework cannot parse, the framework
        // keeps its present language while GameEntry.Language already holds the new one.
        if (GameEntry.Host?.GetComponent<LocalizationComponent>() is { } localization && LanguageNames.TryParse(language, out Language value))
            localization.Language = value;
    }

    /// <summary>The saved mute flags and volumes of the two sound groups (defaults: unmuted, 0.7).</summary>
    public static void InitSoundSettings()
    {
        var setting = GameEntry.Setting;
        // The fallbacks on these lines cover a missing settings service. The values are stored
        // before the sound component is looked up, so they are readable even without one.
        MusicMuted = setting?.Get(SettingKeys.MusicMuted) ?? false;
        MusicVolume = setting?.Get(SettingKeys.MusicVolume) ?? 0.7f;
        SoundMuted = setting?.Get(SettingKeys.SoundMuted) ?? false;
        SoundVolume = setting?.Get(SettingKeys.SoundVolume) ?? 0.7f;
        if (GameEntry.Sound is { } sound)
        {
            // Mute and volume are passed separately, so a muted group still gets its level: muted
            // at 0.7 stays set to 0.7.
            sound.Mute(SoundExtension.MusicGroupName, MusicMuted);
            sound.SetVolume(SoundExtension.MusicGroupName, MusicVolume);
            sound.Mute(SoundExtension.SoundGroupName, SoundMuted);
            sound.SetVolume(SoundExtension.SoundGroupName, SoundVolume);
        }
        CardDebug.LogD("Init sound settings complete.");
    }

    /// <summary>
    /// Before InitSoundSettings runs, these four read the defaults of a fresh state: unmuted at
    /// 0.7.
    /// </summary>
    public static bool MusicMuted { get => Saved.MusicMuted; private set => Saved.MusicMuted = value; }
    public static float MusicVolume { get => Saved.MusicVolume; private set => Saved.MusicVolume = value; }
    public static bool SoundMuted { get => Saved.SoundMuted; private set => Saved.SoundMuted = value; }
    public static float SoundVolume { get => Saved.SoundVolume; private set => Saved.SoundVolume = value; }

    // Any language the device or a save could name; only the shipped ones are kept.
    private static bool IsLanguageName(string name)
        => LanguageChoice.Supported.Contains(name) || KnownOtherLanguages.Contains(name);

    /// <summary>
    /// Names accepted in addition to LanguageChoice.Supported. Matching is by exact case: "Italian"
    /// is found here, "italian" is not.
    /// </summary>
    private static readonly HashSet<string> KnownOtherLanguages = new(StringComparer.Ordinal)
    {
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Czech", "Danish", "Dutch",
        "Estonian", "Faroese", "Finnish", "Greek", "Hebrew", "Hungarian", "Icelandic", "Indonesian", "Italian",
        "Latvian", "Lithuanian", "Norwegian", "Polish", "Romanian", "SerboCroatian", "Slovak", "Slovenian",
        "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese", "PortugueseBrazil",
    };
}

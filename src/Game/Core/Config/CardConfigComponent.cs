/*
 * Holds the game's settings and runs the dictionary reload behind a language switch. Settings sit
 * in dictionaries of CardGroup entries filled through SetCustom and SetAdConfig; the typed readers
 * look a key up and answer with an empty default when it is missing. LoadDictionary subscribes to
 * the success and failure events, remembers the caller's callback and starts the load with this
 * component as user data. One of the two handlers then recognises that mark, unsubscribes and
 * answers the callback. The reload needs CardGameEntryBase.Localization and
 * CardGameEntryBase.Event to be filled first.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Framework;
using Framework.Event;
using Framework.Localization;
using Game.Core.Assets;
using Game.Core.Events;
using Game.Core.Log;

namespace Game.Core.Config;

/// <summary>
/// The build configuration: typed custom and advertising entries plus a few plain fields. The start-up
/// code fills it; the initialisers are only defaults. Debug identities are plain entries, off by default.
/// </summary>
public class CardConfigComponent : FrameworkComponent
{
    private readonly CardStringDictionary _netConfigs = new();
    private readonly CardStringDictionary _abTestDic = new();
    private readonly CardStringDictionary _qrConfigs = new();
    private readonly CardGroupDictionary _customDic = new();
    /// <summary>
    /// Cache behind Resources; empty means no usable value has been read yet.
    /// </summary>
    private string _resources = string.Empty;
    private readonly CardGroupDictionary _adConfigDic = new();

    public string ChannelName = "default";
    /// <summary>
    /// With this default, GetLoadType answers Bytes; ask that method rather than this field for the
    /// form to load.
    /// </summary>
    public CardLoadType LoadType = CardLoadType.OnlyTextInEditor;
    public int DataVersion = 1;
    public int CodeVersion = 1;
    public string VersionName = "1.0.0";
    public int GameId = 1;
    public bool IsDebugTestUrl;
    public bool IsDebugDeviceID;
    public string DebugDeviceUniqueID = "";
    public bool IsDebugOpenId;
    public string DebugOpenId = "123456";
    private readonly Dictionary<string, string> _testDeviceIds = new();
    private readonly Dictionary<string, CardGroup> _remoteConfigDic = new();

    public bool Isallowed { get; set; }

    public Dictionary<string, string> NetConfigs => _netConfigs;
    public Dictionary<string, string> AbTestDic => _abTestDic;
    public Dictionary<string, string> QrConfigs => _qrConfigs;
    public Dictionary<string, CardGroup> CustomDic => _customDic;
    public Dictionary<string, CardGroup> AdConfigDic => _adConfigDic;
    /// <summary>
    /// Hands out the live dictionary, not a copy, so a caller's edits change this component.
    /// </summary>
    public Dictionary<string, string> TestDeviceIds => _testDeviceIds;
    public Dictionary<string, CardGroup> RemoteConfigDic => _remoteConfigDic;

    // ---- custom entries ----
    public bool CustomBool(string key) => _customDic.TryGetValue(key, out var g) && g.Bool;
    /// <summary>
    /// The entry's type is not checked here or in the sibling readers, and nothing is converted. A
    /// Float entry built with 2.5 gives 0 through CustomInt and an empty text through CustomStr,
    /// because CardGroup fills just the value of its own type.
    /// </summary>
    public string CustomStr(string key) => _customDic.TryGetValue(key, out var g) ? g.StrValue : string.Empty;
    public Node? CustomObject(string key) => _customDic.TryGetValue(key, out var g) ? g.GamObject : null;
    public Vector3 CustomVec3(string key) => _customDic.TryGetValue(key, out var g) ? g.Vector3 : default;
    public Sprite? CustomSprite(string key) => _customDic.TryGetValue(key, out var g) ? g.Sprite : null;
    public Font? CustomFont(string key) => _customDic.TryGetValue(key, out var g) ? g.Font : null;
    /// <summary>
    /// A result of 0 can mean a missing key, an entry of another type or a stored 0; use CustomDic
    /// when the difference matters.
    /// </summary>
    public int CustomInt(string key) => _customDic.TryGetValue(key, out var g) ? g.Int : 0;
    public float CustomFloat(string key) => _customDic.TryGetValue(key, out var g) ? g.Float : 0f;

    // ---- advertising entries ----
    public bool AdConfigBool(string key) => _adConfigDic.TryGetValue(key, out var g) && g.Bool;
    /// <summary>
    /// Looks in the advertising entries alone: a key set through SetCustom is not found here, so
    /// the same name may exist in both sets with different values.
    /// </summary>
    public string AdConfigStr(string key) => _adConfigDic.TryGetValue(key, out var g) ? g.StrValue : string.Empty;
    public Node? AdConfigObject(string key) => _adConfigDic.TryGetValue(key, out var g) ? g.GamObject : null;
    public Vector3 AdConfigVec3(string key) => _adConfigDic.TryGetValue(key, out var g) ? g.Vector3 : default;
    public Sprite? AdConfigSprite(string key) => _adConfigDic.TryGetValue(key, out var g) ? g.Sprite : null;
    public Font? AdConfigFont(string key) => _adConfigDic.TryGetValue(key, out var g) ? g.Font : null;
    public int AdConfigInt(string key) => _adConfigDic.TryGetValue(key, out var g) ? g.Int : 0;
    public float AdConfigFloat(string key) => _adConfigDic.TryGetValue(key, out var g) ? g.Float : 0f;

    /// <summary>Sets (or replaces) a custom entry; start-up and tests fill the configuration with it.</summary>
    public void SetCustom(CardGroup group) => _customDic[group.Name] = group;

    /// <summary>Sets (or replaces) an advertising entry.</summary>
    public void SetAdConfig(CardGroup group) => _adConfigDic[group.Name] = group;

    /// <summary>Root folder of every asset path; cached once a non-empty value has been read.</summary>
    public string Resources
    {
        get
        {
            // An empty result is not kept, so reads made before the entry exists do no harm and
            // the next one tries again. Once a value is cached, replacing the entry no longer
            // changes the root.
            if (string.IsNullOrEmpty(_resources)) _resources = CustomStr(CardConstant.Config.CustomCardGameResources);
            return _resources;
        }
    }

    /// <summary>The built game reads binary tables, so the editor-only text mode means bytes.</summary>
    public CardLoadType GetLoadType() => LoadType == CardLoadType.OnlyTextInEditor ? CardLoadType.Bytes : LoadType;

    public string DeviceUniqueIdentifier
    {
        // Asks the platform on each read; the text is empty while no platform is assigned, as
        // after CardGameEntryBase.Init.
        get => CardGameEntryBase.Platform?.UniqueIdentifier() ?? string.Empty;
        set
        {
            if (string.IsNullOrEmpty(DebugDeviceUniqueID))
                DebugDeviceUniqueID = CardGameEntryBase.Platform?.UniqueIdentifier() ?? string.Empty;
            else
                DebugDeviceUniqueID = value ?? string.Empty;
        }
    }

    public string OpenIdUniqueIdentifier { get => DebugOpenId; set => DebugOpenId = value ?? string.Empty; }

    public bool IsGM => CustomBool(CardConstant.Config.IsGM);
    public bool IsDebug => CustomBool("isDebug");
    public bool IsLogLocalWriter => CustomBool("LogLocalWriter");

    public bool IsShowNetLog
    {
        get
        {
            var platform = CardGameEntryBase.Platform;
            // Answers false until start-up has filled both properties, so early network code can
            // ask without a null failure. Afterwards either a debug platform or the ShowNetLog
            // entry is enough.
            if (CardGameEntryBase.CardConfig == null || platform == null) return false;
            return platform.IsDebug() || CustomBool(CardConstant.Config.ShowNetLog);
        }
    }

    /// <summary>
    /// The indexer overwrites: a second call with the same key replaces the first value, where Add
    /// would throw. A null key throws.
    /// </summary>
    public virtual void AdTestDeviceIdsc(string key, string value) => _testDeviceIds[key] = value;

    public virtual void AddRemoteConfigDic(string key, CardGroup group) => _remoteConfigDic[key] = group;

    // ---- language switch ----

    private string _dictionaryAssetName = string.Empty;
    /// <summary>
    /// Callback of the load in progress; null when nobody waits or the answer has been given.
    /// </summary>
    private Action<bool>? _dictionaryDone;

    /// <summary>Reads the dictionary of the current language again; success re-localizes open forms.</summary>
    public void LoadDictionary(string dictionaryName)
    {
        var localization = CardGameEntryBase.Localization;
        // SetLanguage assigns the new language before calling this overload, so the current
        // language is already the wanted one. English only fills the argument when localization is
        // missing, and then the call below logs an error and loads nothing.
        LoadDictionary(dictionaryName, localization?.Language ?? Language.English, null);
    }

    /// <summary>
    /// Reads <paramref name="dictionaryName"/> of <paramref name="language"/>; once it is in, the language and its texts
    /// are current and open forms re-localize. A failure keeps the texts and the language shown before.
    /// </summary>
    public void LoadDictionary(string dictionaryName, Language language, Action<bool>? done)
    {
        var localization = CardGameEntryBase.Localization;
        var events = CardGameEntryBase.Event;
        if (localization == null || events == null)
        {
            CardDebug.LogE0("Dictionary reload needs the localization and event components.");
            // The caller is answered at once, before anything is subscribed, so there is nothing
            // to undo.
            done?.Invoke(false);
            return;
        }
        // Subscribing comes before ReloadData, so a result raised during that call is still heard.
        CardNotification.AddNotification(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        CardNotification.AddNotification(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        // A second switch before the first landed answers only the second; the first is overtaken.
        _dictionaryDone = done;
        // Asks for the Json form whatever LoadType says. The language name is part of the asset
        // name, so each language has its own dictionary asset.
        _dictionaryAssetName = CardAssetUtility.GetDictionaryAsset(dictionaryName, CardLoadType.Json, language.ToString());
        CardDebug.Log(_dictionaryAssetName, CardDebug.blackTheme);
        // The last argument comes back as UserData in the event, and the handlers use it to
        // recognise their own load.
        localization.ReloadData(_dictionaryAssetName, language, CardConstant.AssetPriority.DictionaryAsset, this);
    }

    public void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        // Dictionary loads started elsewhere raise the same event; without the reference test they
        // would end this reload and answer its callback.
        if (e is not LoadDictionarySuccessEventArgs args || !ReferenceEquals(args.UserData, this)) return;
        Unsubscribe();
        // The language is the new one from here on: the faces, the saved choice and the screens follow it.
        if (CardGameEntryBase.Localization is { } localization) CardGameEntryBase.Language = localization.Language.ToString();
        // Unsubscribing has to come first: the callback may start another load, and removing the
        // handlers afterwards would take away that load's subscriptions. The caller hears the
        // result before the forms are notified.
        TakeDone()?.Invoke(true);
        CardNotification.Push(this, CardConstant.Notification.EID_UI_BASE, CardConstant.Notification.LANGUAGE, null);
        CardDebug.Info("Load dictionary '" + _dictionaryAssetName + "' OK.", CardDebug.successColor);
    }

    public void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        // The same ownership test as in the success handler; a foreign failure leaves the
        // subscriptions and the callback in place.
        if (e is not LoadDictionaryFailureEventArgs args || !ReferenceEquals(args.UserData, this)) return;
        Unsubscribe();
        CardDebug.Error("Can not load dictionary '" + _dictionaryAssetName + "' from '" + args.DictionaryAssetName + "' with error message '" + args.ErrorMessage + "'.");
        // No LANGUAGE notification follows on this path, so open forms are not told to
        // re-localize.
        TakeDone()?.Invoke(false);
        CardGameEntryBase.LanguageReloadFailed?.Invoke(args.ErrorMessage ?? string.Empty);
    }

    /// <summary>
    /// Clears the field before the caller invokes the result. The callback therefore runs at most
    /// once, and a new callback stored by a load it starts is not wiped.
    /// </summary>
    private Action<bool>? TakeDone()
    {
        var done = _dictionaryDone;
        _dictionaryDone = null;
        return done;
    }

    /// <summary>
    /// Both handlers call this once their own result has arrived. Calling it while a load is
    /// pending leaves the waiting callback unanswered.
    /// </summary>
    public void Unsubscribe()
    {
        CardNotification.RemoveNotification(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        CardNotification.RemoveNotification(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
    }
}

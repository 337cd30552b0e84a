/*
 * Turns names into slash-separated asset paths by filling fixed patterns; nothing here looks at
 * the disk or checks that a file exists. F fills the patterns, and Root, read anew for each path
 * that uses it, follows Assets/GameMain. Where a pattern uses rootName, it is a folder below that
 * root, and module names, fixed subfolders and extensions complete the path. Dictionary paths also
 * depend on the language, taken from CurrentLanguage unless the caller passes one.
 */
using Game.Core.Text;

namespace Game.Core.Assets;

/// <summary>
/// Builds every asset path from a name; the same rules bind the content layout. {0} of each pattern is the
/// configured root folder, except for config assets. Names are not validated here: loaders confine paths.
/// </summary>
public static class CardAssetUtility
{
    /// <summary>Name of the current language folder; the localization component plugs in here.</summary>
    public static Func<string> CurrentLanguage
    {
        get => GameContext.Current.State<CardAssetUtilityState>().CurrentLanguage;
        set => GameContext.Current.State<CardAssetUtilityState>().CurrentLanguage = value;
    }

    /// <summary>Extension of scene files.</summary>
    public const string SceneExtension = ".scene";

    /// <summary>
    /// Without a card config the root is an empty string, not null, and a config that arrives later
    /// counts from the next path on.
    /// </summary>
    private static string Root => CardGameEntryBase.CardConfig?.Resources ?? string.Empty;

    private static string F(string format, params object?[] args) => CardString.Format(format, args);

    /// <summary>
    /// Does not read Root, so the path is the same before and after the card config is there. Any
    /// type but Text gives the bytes extension.
    /// </summary>
    public static string GetConfigAsset(string assetName, CardLoadType loadType)
        => F("Assets/GameMain/Configs/{0}.{1}", assetName, loadType == CardLoadType.Text ? "txt" : "bytes");

    /// <summary>
    /// Folder and extension change together: with root Main, Card loaded as text is
    /// Assets/GameMain/Main/DataTables/Txt/Card.txt, and any other type leads to Bytes/Card.bytes.
    /// </summary>
    public static string GetDataTableAsset(string assetName, CardLoadType loadType)
        => loadType == CardLoadType.Text
            ? F("Assets/GameMain/{0}/DataTables/Txt/{1}.txt", Root, assetName)
            : F("Assets/GameMain/{0}/DataTables/Bytes/{1}.bytes", Root, assetName);

    /// <summary>
    /// Calls the delegate for each path, so a language change shows in the next one.
    /// </summary>
    public static string GetDictionaryAsset(string assetName, CardLoadType loadType) => GetDictionaryAsset(assetName, loadType, CurrentLanguage());

    /// <summary>The dictionary asset in the folder of <paramref name="language"/>, the language whose texts are read from it.</summary>
    public static string GetDictionaryAsset(string assetName, CardLoadType loadType, string language)
    {
        // Text means xml here, not txt as for configs and data tables, and Json is told apart only
        // here; the rest fall to bytes.
        string ext = loadType switch { CardLoadType.Json => "json", CardLoadType.Text => "xml", _ => "bytes" };
        return F("Assets/GameMain/{0}/Localization/{1}/Dictionaries/{2}.{3}", Root, language, assetName, ext);
    }

    public static string GetFontAsset(string assetName) => F("Assets/GameMain/{0}/Fonts/{1}.ttf", Root, assetName);
    public static string GetSceneAsset(string assetName) => F("Assets/GameMain/{0}/Scenes/{1}", Root, assetName) + SceneExtension;
    public static string GetSoundAsset(string assetName, string format) => F("Assets/GameMain/{0}/Sounds/{1}.{2}", Root, assetName, format);

    /// <summary>
    /// isCust leaves out the Entity folder, so the name carries its own: Pets/Cat gives
    /// Pets/Cat.prefab below the root.
    /// </summary>
    public static string GetEntityAsset(string assetName, bool isCust = false)
        => isCust ? F("Assets/GameMain/{0}/{1}.prefab", Root, assetName) : F("Assets/GameMain/{0}/Entity/{1}.prefab", Root, assetName);

    /// <summary>
    /// Without a module, rootName is ignored and the form comes from the fixed UI folder. With
    /// rootName Modules, module Shop and name ShopForm, the path ends in
    /// Modules/Shop/Prefabs/ShopForm.prefab.
    /// </summary>
    public static string GetUIFormAsset(string assetName, string? moduleName, string rootName)
        => string.IsNullOrEmpty(moduleName)
            ? F("Assets/GameMain/{0}/UI/{1}.prefab", Root, assetName)
            : F("Assets/GameMain/{0}/{1}/{2}/Prefabs/{3}.prefab", Root, rootName, moduleName, assetName);

    /// <summary>
    /// Unlike the form path, rootName counts even without a module; a module adds its own folder
    /// and Sprites.
    /// </summary>
    public static string GetUISpriteAsset(string assetName, string? moduleName, string rootName)
        => string.IsNullOrEmpty(moduleName)
            ? F("Assets/GameMain/{0}/{1}/{2}.png", Root, rootName, assetName)
            : F("Assets/GameMain/{0}/{1}/{2}/Sprites/{3}.png", Root, rootName, moduleName, assetName);

    public static string GetUIAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.png", Root, rootName, assetName);
    /// <summary>
    /// Adds no extension, so the name must bring one, as in Icons/gold.png.
    /// </summary>
    public static string GetUIFullPathAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}", Root, rootName, assetName);
    public static string GetModuleFullPathAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}", Root, rootName, assetName);

    public static string GetMaterialAsset(string assetName, bool isOther = false)
        => isOther ? F("Assets/GameMain/{0}/{1}.mat", Root, assetName) : F("Assets/GameMain/{0}/Material/{1}.mat", Root, assetName);

    public static string GetUIMaterialAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/Material/{2}.mat", Root, rootName, assetName);
    public static string GetTextureAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.png", Root, rootName, assetName);
    public static string GetPrefabAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/Prefabs/{2}.prefab", Root, rootName, assetName);
    public static string GetEffectPrefabAsset(string assetName) => F("Assets/GameMain/{0}/Effects/Prefabs/{1}.prefab", Root, assetName);

    /// <summary>Atlases named "Module_suffix" live in the module's atlas folder next to its main atlas.</summary>
    public static string GetAtlasAsset(string assetName, string rootName)
    {
        // Only the first underscore counts: Shop_icons_2 gives folder Shop and file
        // Shop_icons_2.spriteatlas. With no underscore, or one at the start, the whole name is the
        // folder, so a leading underscore does not yield an empty one.
        int cut = assetName.IndexOf('_');
        string folder = cut >= 1 ? assetName.Substring(0, cut) : assetName;
        return F("Assets/GameMain/{0}/{1}/{2}/Atlas/{3}.spriteatlas", Root, rootName, folder, assetName);
    }

    public static string GetModelAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.FBX", Root, rootName, assetName);
    public static string GetAnimationAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.anim", Root, rootName, assetName);
    public static string GetAssetFile(string assetName) => F("Assets/GameMain/{0}/{1}.asset", Root, assetName);
    public static string GetHotfixDLLAsset(string assetName) => F("Assets/GameMain/{0}/HotfixDLL/{1}.bytes", Root, assetName);

    /// <summary>
    /// Combine puts in the platform's separator, so backslashes are turned into the slashes the
    /// other paths use. A part that is itself rooted discards the parts before it.
    /// </summary>
    public static string GetCombinePath(params string[] paths) => Path.Combine(paths).Replace('\\', '/');

    public static string GetTextureJPGAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.jpg", Root, rootName, assetName);
    /// <summary>
    /// Invariant culture keeps the file name independent of the device's settings: 305 gives
    /// 305.jpg.
    /// </summary>
    public static string GetTextureJPGAsset(int assetName, string rootName) => GetTextureJPGAsset(assetName.ToString(System.Globalization.CultureInfo.InvariantCulture), rootName);
    public static string GetVideoAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.mp4", Root, rootName, assetName);
    public static string GetVideoBytesAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.bytes", Root, rootName, assetName);

    public static string GetPackageSkeletonAsset(string assetName, bool isSuper, string rootName)
    {
        // The suffix goes into both folder and file: Dragon with isSuper gives
        // Dragon-pack-2/Dragon-pack-2_SkeletonData.asset.
        string stem = assetName + (isSuper ? "-pack-2" : "-pack-1");
        return F("Assets/GameMain/{0}/{1}/{2}/{3}_SkeletonData.asset", Root, rootName, stem, stem);
    }

    public static string GetSpecialPackageSkeletonAsset(string assetName, string rootName) => GetSkeletonAsset(assetName, rootName);

    /// <summary>A skeleton model's data, in a folder of its own name under <paramref name="rootName"/>.</summary>
    public static string GetSkeletonAsset(string assetName, string rootName)
        => F("Assets/GameMain/{0}/{1}/{2}/{3}_SkeletonData.asset", Root, rootName, assetName, assetName);

    /// <summary>
    /// The cover sits beside the jpg of the same name and rootName: 305 gives 305_cover.jpg.
    /// </summary>
    public static string GetTextureCoverAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}_cover.jpg", Root, rootName, assetName);
    public static string GetCardMaterialAsset(string assetName, string rootName) => F("Assets/GameMain/{0}/{1}/{2}.mat", Root, rootName, assetName);

    public static string GetTokenSkeletonAsset(string assetName, string rootName) => GetSkeletonAsset(assetName, rootName);
}

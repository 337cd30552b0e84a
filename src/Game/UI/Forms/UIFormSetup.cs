using Engine.UI.Templates;
using Framework;
using Framework.Resource;
using Framework.UI;
using Game.Core;
using Game.Core.Log;
using Game.UI.Templates;

namespace Game.UI.Forms;

/// <summary>
/// Connects the framework's UI component to the game: form templates are JSON node templates loaded by
/// path, built with the game's widget types, driven by the views of <see cref="UIFormRegistry"/>, in the
/// groups the "UIFormInfo" rows name.
/// </summary>
public static class UIFormSetup
{
    /// <summary>The toast shown when a language switch could not read its texts.</summary>
    public const string LanguageLoadFailedKey = "UI/Setting/LanguageLoadFailed";

    /// <summary>The UI groups and their depths. Depths stay below 4 so the watermark's 32000 tops every form.</summary>
    public static readonly (string Name, int Depth)[] Groups = { ("First", 0), ("Second", 1), ("Third", 2), ("Top", 3) };

    /// <summary>The widget types form templates may use: the engine's and the game's.</summary>
    public static ComponentRegistry CreateComponentRegistry()
    {
        var registry = ComponentRegistry.CreateDefault();
        UITemplateComponents.Register(registry);
        Action<ComponentRegistry>[] features;
        lock (FeatureComponents) features = FeatureComponents.ToArray();
        foreach (var register in features) register(registry);
        return registry;
    }

    // The feature folders' widget types; start-up lists them here, since this folder sits below the features.
    // Every game started in the process lists the same ones, possibly at the same time, hence the lock.
    private static readonly List<Action<ComponentRegistry>> FeatureComponents = new();

    /// <summary>Adds a feature folder's widget types to every registry made from now on (once per method).</summary>
    public static void AddFeatureComponents(Action<ComponentRegistry> register)
    {
        lock (FeatureComponents)
            if (!FeatureComponents.Contains(register)) FeatureComponents.Add(register);
    }

    /// <summary>Installs the game's form handling on a host whose framework components are registered.</summary>
    public static void Install(FrameworkHost host, UIFormRegistry? forms = null, ComponentRegistry? components = null)
    {
        var ui = host.GetComponent<UIComponent>();
        var resource = host.GetComponent<ResourceComponent>();
        if (ui == null || resource == null) { CardDebug.LogError("UI set-up needs the UI and resource components."); return; }
        UIRuntime.Engine = host.Engine;
        CardGameEntryBase.CleanUICache = Utils.UIUtils.CleanCache;
        // Atlases the engine asks for late are the modules' atlases, loaded by tag.
        CardGameEntryBase.LateAtlasLoader = Utils.UIUtils.ReplaceAtlas2;
        // A hidden entity gives back what the tracked pictures loaded under its node's name.
        Game.Core.Entities.Entity.UnloadDependencyObjFromAsset = Utils.UIUtils.UnloadDependencyObjFromAsset;
        // The texts of the language in force are still there, so the player reads why the switch did not happen.
        CardGameEntryBase.LanguageReloadFailed = _ => Common.MessageView.ShowMessage(LanguageLoadFailedKey);
        forms ??= UIFormRegistry.Default;
        // Templates and atlases load through the resource component's own readers; forms build with the game's widgets.
        ui.TemplateInstantiator = new TemplateInstantiator(components ?? CreateComponentRegistry()) { Built = UILook.Finish };
        ui.FormAssetType = typeof(NodeTemplate);
        ui.FormLogicResolver = (name, _) => forms.Create(name);
        ui.GroupHelperFactory = () => new CardUGuiGroupHelper();
        foreach (var (name, depth) in Groups) if (!ui.HasUIGroup(name)) ui.AddUIGroup(name, depth);
    }

    /// <summary>Reads form and sound rows from the tables start-up loaded itself (the "UIFormInfo" and "SoundInfo" tables).</summary>
    public static void UseStartupTables(IReadOnlyDictionary<string, IReadOnlyList<Game.Core.DataTables.DataRowBase>> tables)
    {
        Dictionary<int, Game.Core.DataTables.Rows.UIFormInfo>? forms = null;
        UIExtension.FormInfoProvider = id =>
        {
            if (forms == null && tables.TryGetValue("UIFormInfo", out var rows))
                forms = rows.OfType<Game.Core.DataTables.Rows.UIFormInfo>().ToDictionary(r => r.Id);
            return forms != null && forms.TryGetValue(id, out var row) ? row : null;
        };
        Sound.SoundExtension.SoundInfoSource = () => tables.TryGetValue("SoundInfo", out var rows) ? rows.OfType<Game.Core.DataTables.Rows.SoundInfo>() : null;
    }
}

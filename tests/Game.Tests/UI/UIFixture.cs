/*
 * Builds a running game UI for a test over a throwaway folder and takes both down again. The
 * constructor makes the folders and hands Compose to the GameScene, which uses it to register
 * components, write the form templates and load the form and sound tables. Tests then add content
 * with the Write methods and move fake time with Step or StepSeconds. The components are reached
 * through the entry's static fields, so two fixtures alive at once would share them.
 */
using Game.Services;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Platform;
using Engine.Storage;
using Engine.Time;
using Engine.UI.Templates;
using Framework;
using Framework.DataTable;
using Framework.Localization;
using Framework.Resource;
using Framework.UI;
using Game.Core;
using Game.Core.Config;
using Game.Services.Platform;
using Game.Startup;
using Game.Core.DataTables.Rows;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Common;
using Game.UI.Fly;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Templates;
using Game.UI.Utils;

namespace Game.Tests.UI;

/// <summary>
/// The game's UI in a bare <see cref="GameScene"/>: every framework component, the shipped form table and the
/// shared form templates, over scratch content and data folders.
/// </summary>
public sealed class UIFixture : IDisposable
{
    /// <summary>
    /// Common prefix of game resources, relative to a content root. It serves both for reading the
    /// shipped tables and for placing atlases in the scratch content.
    /// </summary>
    public const string Resources = "Assets/GameMain/CardGameResources";

    /// <summary>
    /// The extra rows are appended to the shipped form table, so a test can register forms of its
    /// own. The beforeTables callback runs after the shared templates are written and before either
    /// table is parsed. The Scene property is assigned only once the GameScene constructor has
    /// returned, so code that runs inside that constructor cannot use it or the properties built on
    /// it.
    /// </summary>
    public UIFixture(IBackend? backend = null, string extraFormRows = "", Action<UIFixture>? beforeTables = null)
    {
        // A new GUID per fixture keeps runs from seeing each other's files.
        Root = Path.Combine(Path.GetTempPath(), "ui-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ContentDir);
        Directory.CreateDirectory(DataDir);
        Scene = new GameScene(new GameSceneOptions
        {
            Window = backend,
            ContentDirectory = ContentDir,
            DataDirectory = DataDir,
            Compose = scene => Compose(scene, extraFormRows, beforeTables),
        });
    }

    /// <summary>The bare game the fixture runs in.</summary>
    public GameScene Scene { get; }
    public string Root { get; }
    public string ContentDir => Path.Combine(Root, "content");
    public string DataDir => Path.Combine(Root, "data");
    public AppPaths Paths => Scene.Paths;
    public ManualTimeSource Time => Scene.Time;
    public EngineHost Engine => Scene.Engine;
    public FrameworkHost Host => Scene.Host;
    /// <summary>
    /// Holds null until Compose has run.
    /// </summary>
    public PlatformComponent Platform { get; private set; } = null!;
    /// <summary>
    /// Read through a delegate whenever the platform asks for the network state, so a test can
    /// change it at any time. Compose sets it to Wifi.
    /// </summary>
    public CardEnumNetWorkState Network { get; set; }

    /// <summary>
    /// This property and the two below read the static entry, not this fixture's own host, so they
    /// give whatever components were looked up last.
    /// </summary>
    public UIComponent UI => CardGameEntryBase.UI!;
    public ResourceComponent Resource => CardGameEntryBase.Resource!;
    public LocalizationComponent Localization => CardGameEntryBase.Localization!;

    /// <summary>
    /// The order matters: components are registered before the entry looks them up, and the UI
    /// setup is installed after that. Templates come next, then the caller's hook, then the tables.
    /// The scene arrives as a parameter, and the folders depend on Root alone, so nothing here
    /// needs the Scene property.
    /// </summary>
    private void Compose(GameScene scene, string extraFormRows, Action<UIFixture>? beforeTables)
    {
        var host = scene.Host;
        FrameworkComponents.RegisterAll(host, scene.Paths);
        var config = host.Register(new CardConfigComponent());
        // The value matches the last folder of the Resources constant, under which the tests place
        // their content.
        config.SetCustom(new CardGroup(CardGroup.DataType.String, CardConstant.Config.CustomCardGameResources, "CardGameResources"));
        CardGameEntryBase.LookUpBuiltinComponents(host);
        CardGameEntryBase.CardConfig = config;
        Network = CardEnumNetWorkState.Wifi;
        Platform = new PlatformComponent(new PlatformEnvironment { DeviceNetworkState = () => Network });
        GameEntry.Platform = Platform;
        UIFormSetup.Install(host);

        // Written before the hook runs, so the hook can replace a shared template by writing to
        // the same path.
        foreach (var (path, template) in UIFormTemplates.All()) WriteContent(ContentDir, path, Encoding.UTF8.GetBytes(template.ToJson()));
        beforeTables?.Invoke(this);
        // The tables are read from the shipped content root, not from the scratch folder, so the
        // tests run on the real form and sound rows.
        string shipped = Path.Combine(ContentPaths.ContentRoot(), Resources, "DataTables/Txt");
        // The line break keeps the first extra row from running into the last shipped one when the
        // table file does not end with one.
        LoadTable<UIFormInfo>(File.ReadAllText(Path.Combine(shipped, "UIFormInfo.txt")) + "\n" + extraFormRows);
        LoadTable<SoundInfo>(File.ReadAllText(Path.Combine(shipped, "SoundInfo.txt")));
        Localization.Language = Language.English;
    }

    public void WriteContent(string relative, string text) => WriteContent(relative, Encoding.UTF8.GetBytes(text));

    public void WriteContent(string relative, byte[] bytes) => WriteContent(ContentDir, relative, bytes);

    /// <summary>
    /// Creates missing folders and replaces an existing file. The path must be relative:
    /// Path.Combine drops the content folder when its second part is rooted, and the file would
    /// land outside the scratch area.
    /// </summary>
    private static void WriteContent(string contentDir, string relative, byte[] bytes)
    {
        var path = Path.Combine(contentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes a form template under the path its row names (module empty: the "UI" folder).</summary>
    public void WriteForm(string module, string assetName, NodeTemplate template) => WriteContent(UIFormTemplates.Path(module, assetName), template.ToJson());

    /// <summary>Writes an atlas of solid-colour sprites as the ".spriteatlas" frame map and its sheet.</summary>
    public string WriteAtlas(string atlasName, string root, params (string Name, int Size)[] sprites)
    {
        var packer = new AtlasPacker();
        // Used as the red value and raised by 60 per sprite, so neighbours can be told apart: 40,
        // 100, 160, 220. The next sum, 280, does not fit a byte and wraps to 24.
        byte shade = 40;
        foreach (var (name, size) in sprites)
        {
            // Four bytes per pixel in the order red, green, blue, alpha; alpha 255 makes the
            // sprite opaque.
            var rgba = new byte[size * size * 4];
            for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = shade; rgba[i + 1] = 200; rgba[i + 2] = 90; rgba[i + 3] = 255; }
            packer.Add(name, new ImageData(size, size, rgba));
            shade += 60;
        }
        // The folder is the part before the first underscore: "Shop_Main" goes to "Shop". A name
        // without an underscore, or with one at the very start, is used whole, so the folder is
        // never empty for such names.
        string folder = atlasName.IndexOf('_') is var cut and >= 1 ? atlasName[..cut] : atlasName;
        string relBase = $"{Resources}/{root}/{folder}/Atlas/{atlasName}";
        string full = Path.Combine(ContentDir, relBase);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        packer.Write(full);
        // The packer writes its frame map as ".json"; only that file is renamed, and the sheet
        // stays beside it. Overwriting lets a test write the same atlas again.
        File.Move(full + ".json", full + ".spriteatlas", overwrite: true);
        return relBase + ".spriteatlas";
    }

    /// <summary>Writes a small PNG picture.</summary>
    public void WritePicture(string relative, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = 220; rgba[i + 1] = 30; rgba[i + 2] = 30; rgba[i + 3] = 255; }
        WriteContent(relative, ImageCodec.EncodePng(width, height, rgba));
    }

    public void Step(int frames = 1) => Scene.Step(frames);

    /// <summary>Steps until <paramref name="seconds"/> of fake time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>
    /// Removing the key first makes the given value win over a text already stored under it,
    /// whatever adding a duplicate would do.
    /// </summary>
    public void AddText(string key, string value) { Localization.RemoveRawString(key); Localization.AddRawString(key, value); }

    /// <summary>
    /// Creates the table and parses the text into it. A parse error fails the running test with the
    /// parser's own message, so a bad extra row shows up while the fixture is being built.
    /// </summary>
    private void LoadTable<T>(string text) where T : class, IDataRow, new()
    {
        var table = CardGameEntryBase.DataTable!.CreateDataTable<T>();
        Assert.True(table.ParseData(text, null, out var error, typeof(T).Name), error);
    }

    public void Dispose()
    {
        // The scene goes first so that it can let go of its files before the folder is deleted. A
        // folder that still cannot be removed is left behind and does not fail the test.
        Scene.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

using Game.Core;
using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Startup;

/// <summary>
/// The loading screen while start-up runs: title, the current stage and a bar. Built from engine widgets
/// like the error screen, because the forms are not loaded yet; it follows the active procedure each frame.
/// </summary>
public sealed class StartupLoadingView : Component
{
    public const string NodeName = "StartupLoading";
    public const string StageNodeName = "Stage";
    public const string BarNodeName = "Bar";

    private Text? _stage;
    private Node? _bar;

    public StartupProgress Progress { get; private set; }

    /// <summary>Shows the loading screen under every other start-up screen; a second call reuses it.</summary>
    public static StartupLoadingView Show(NodeTree tree)
    {
        var existing = tree.Root.Find(NodeName);
        if (existing?.GetComponent<StartupLoadingView>() is { } view)
        {
            existing.SetActive(true);
            return view;
        }
        var root = tree.Root.CreateChild(NodeName);
        root.StretchToParent();
        // Above the forms Main opens behind it, below the notices, error screen and advertisement overlays.
        root.OverrideSorting = true;
        root.SortingOrder = short.MaxValue - 3;
        root.AddComponent<Image>().Color = new Color(0.10f, 0.12f, 0.22f, 1f);

        var band = root.CreateChild("Band");
        Place(band, 0.05f, 0.95f, 0.26f, 0.44f);
        band.AddComponent<Image>().Color = new Color(0.18f, 0.22f, 0.40f, 1f);
        var title = band.CreateChild("Title");
        title.StretchToParent();
        var titleText = title.AddComponent<Text>();
        titleText.Value = "Card Battle";
        titleText.FontSize = 110;
        titleText.Alignment = TextAnchor.MiddleCenter;

        var stage = root.CreateChild(StageNodeName);
        Place(stage, 0.05f, 0.95f, 0.58f, 0.64f);
        var stageText = stage.AddComponent<Text>();
        stageText.FontSize = 40;
        stageText.Alignment = TextAnchor.MiddleCenter;
        stageText.Color = new Color(0.9f, 0.9f, 0.95f, 1f);

        var track = root.CreateChild("Track");
        Place(track, 0.15f, 0.85f, 0.68f, 0.69f);
        track.AddComponent<Image>().Color = new Color(0.25f, 0.27f, 0.36f, 1f);
        var bar = track.CreateChild(BarNodeName);
        Place(bar, 0f, 0f, 0f, 1f);
        bar.AddComponent<Image>().Color = new Color(0.95f, 0.75f, 0.2f, 1f);

        view = root.AddComponent<StartupLoadingView>();
        view._stage = stageText;
        view._bar = bar;
        view.Refresh();
        return view;
    }

    protected override void Update(float deltaTime) => Refresh();

    private void Refresh()
    {
        Progress = StartupProgress.Of(GameEntry.Procedure?.CurrentProcedure);
        if (_stage != null) _stage.Value = Progress.Stage;
        if (_bar != null) _bar.AnchorMax = new Vector2(Math.Clamp(Progress.Fraction, 0f, 1f), 1f);
    }

    // Fractions of the parent; the canvas Y axis points down.
    private static void Place(Node node, float left, float right, float top, float bottom)
    {
        node.AnchorMin = new Vector2(left, top);
        node.AnchorMax = new Vector2(right, bottom);
        node.SizeDelta = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
    }
}

using Engine;
using Engine.Core;

namespace Desktop;

/// <summary>
/// The one place where the game joins the desktop program. Until the game's start-up is wired in
/// here, a placeholder screen shows that the window, drawing and frame loop work.
/// </summary>
public static class GameBootstrap
{
    /// <summary>Builds the game on <paramref name="host"/>. A broken content folder is shown on screen, not thrown.</summary>
    public static void Start(EngineHost host, string? contentProblem)
    {
        var node = host.Tree.Root.CreateChild("Placeholder");
        node.StretchToParent();
        var screen = node.AddComponent<PlaceholderScreen>();
        screen.Font = host.Backend.Graphics.DefaultFont;
        if (contentProblem != null)
        {
            screen.Message = contentProblem;
            screen.MessageColor = new Color(1f, 0.5f, 0.45f);
        }
        else screen.Message = "Loading…";
    }
}

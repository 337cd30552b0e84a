using Engine;
using Engine.Core;
using Engine.Storage;
using Game.Core;
using Game.Services;
using Game.Startup;

namespace Desktop;

/// <summary>The one place where the game joins the desktop program.</summary>
public static class GameBootstrap
{
    // The context of the game running on each host; a restart ends it and begins the next.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineHost, GameContext> Running = new();

    /// <summary>
    /// Builds the game on <paramref name="host"/>: the shipped fonts, then start-up from Launch. A broken
    /// content folder is shown on screen, not thrown. Returns the game's context, current from here on.
    /// The host keeps this as its start scene: a restart ends the game's context and runs it again, from launch;
    /// <paramref name="started"/> runs after each start (the program's own settings for the new game).
    /// </summary>
    public static GameContext Start(EngineHost host, string? contentProblem, AppPaths? paths = null, DesktopStartOptions? options = null,
        Action? started = null)
    {
        host.StartScene = restarted =>
        {
            if (Running.TryGetValue(restarted, out var previous)) previous.Dispose();
            StartGame(restarted, contentProblem, paths, options);
            started?.Invoke();
        };
        var context = StartGame(host, contentProblem, paths, options);
        started?.Invoke();
        return context;
    }

    /// <summary>The context of the game now running on <paramref name="host"/> (the latest, after restarts); null before any.</summary>
    public static GameContext? RunningOn(EngineHost host) => Running.TryGetValue(host, out var context) ? context : null;

    private static GameContext StartGame(EngineHost host, string? contentProblem, AppPaths? paths, DesktopStartOptions? options)
    {
        // Everything the game keeps in its static names lives in this context, so a game started after
        // another in the same process (a restart) finds nothing of the first.
        var context = GameContext.Begin();
        Running.AddOrUpdate(host, context);
        if (contentProblem != null)
        {
            ShowProblem(host, contentProblem);
            return context;
        }
        paths ??= new AppPaths();
        var fonts = GameFonts.Load(host.Backend.Graphics, paths);
        // Launch settles the language before anything is drawn; the faces follow it, and every later switch.
        GameEntry.LanguageChanged = language => fonts.Apply(language, host.Tree);
        fonts.Apply(options?.DeviceLanguage ?? "English", host.Tree);
        var game = GameStartup.StartDesktop(host, paths, options);
        // The developer tools sit above start-up, so they join here, where the whole game is in reach.
        Game.DevTools.DevToolsSetup.Register(game);
        return context;
    }

    private static void ShowProblem(EngineHost host, string problem)
    {
        var node = host.Tree.Root.CreateChild("Placeholder");
        node.StretchToParent();
        var screen = node.AddComponent<PlaceholderScreen>();
        screen.Font = host.Backend.Graphics.DefaultFont;
        screen.Message = problem;
        screen.MessageColor = new Color(1f, 0.5f, 0.45f);
    }
}

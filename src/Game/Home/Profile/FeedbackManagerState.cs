using Engine.Platform;

namespace Game.Home.Profile;

/// <summary>The feedback manager of one running game and how it opens links.</summary>
internal sealed class FeedbackManagerState
{
    public FeedbackManager? Instance;
    public Func<string, bool> OpenLink = UrlLauncher.Open;
}

namespace Game.Home.Seams;

/// <summary>The events hub's guide finger as the home frame reaches it: the menu takes a bobbing finger down.</summary>
public interface IEventHubFinger
{
    /// <summary>Hides the finger when it bobs (the one shown after a reveal); a still first-play finger stays.</summary>
    void HideAnimatedFingerGuideOnly();
}

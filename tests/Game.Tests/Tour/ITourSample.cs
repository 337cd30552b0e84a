using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>
/// What the screen tour needs to open one form the way the game would: the state it reads and the user data
/// it is opened with. Add one class per form that needs more than an empty open; the tour finds it itself.
/// </summary>
public interface ITourSample
{
    UIFormId Form { get; }

    /// <summary>Puts the game into the state the form expects and returns the user data to open it with.</summary>
    object? Prepare(GameScene scene);

    /// <summary>
    /// What the game does once the form is open and before a player looks at it, such as the loading screen
    /// closing over a mini-game, which starts its round.
    /// </summary>
    void Opened(GameScene scene) { }

    /// <summary>
    /// Seconds the tour lets the form run before its picture is taken: long enough for open tweens and the first
    /// picture loads, longer for a guide whose first drawn step comes after a pause.
    /// </summary>
    double SettleSeconds => 0.5;

    /// <summary>
    /// False for a form that shows texts its caller wrote out in the language of the moment (a tip, a toast): it
    /// cannot follow a language switch while open, and it never is open across one.
    /// </summary>
    bool FollowsLanguage => true;

    /// <summary>True for a form that by design draws nothing of its own (an input blocker, a flight layer).</summary>
    bool DrawsNothing => false;

    /// <summary>
    /// Why the tour cannot show this form on its own yet (it needs a state no sample builds so far); the tour
    /// names it in its output and goes on. Null once the sample prepares what the form needs.
    /// </summary>
    string? NotYet => null;
}

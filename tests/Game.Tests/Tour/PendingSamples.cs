using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

// Forms that only make sense over the screen or the state they belong to. Each stays here until a sample
// prepares that state; replace the entry with a real sample then.

public sealed class OnetGamingGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.OnetGamingGuideView;
    public object? Prepare(GameScene scene) => null;
    public string? NotYet => "a guide draws over the mini-game board it points at";
}

public sealed class DeckGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.DeckGuideView;
    public object? Prepare(GameScene scene) => null;
    public string? NotYet => "a guide draws over the deck screen it points at";
}

public sealed class GoldCardGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.GoldCardGuideView;
    public object? Prepare(GameScene scene) => null;
    public string? NotYet => "a guide draws over the card it points at";
}

public sealed class SuperPackageGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.SuperPackageGuideView;
    public object? Prepare(GameScene scene) => null;
    public string? NotYet => "a guide draws over the pack screen it points at";
}

public sealed class BackToRankGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.BackToRankGuideView;
    public object? Prepare(GameScene scene) => null;
    public string? NotYet => "a guide draws over the home bar it points at";
}

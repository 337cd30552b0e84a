/*
 * Wires the mini-games in through two entry points. One puts the shared component on a host and
 * lets the find-the-cats setup attach to it; the other adds the screens to a form registry, along
 * with the extra components for shapes and jigsort.
 */
using Framework;
using Game.MiniGames.BlockJigsaw;
using Game.MiniGames.Hub;
using Game.MiniGames.MemoryCard;
using Game.MiniGames.Onet;
using Game.UI.Forms;

namespace Game.MiniGames;

/// <summary>Puts the mini-games into the game: the hub's component on the host and the games' screens in the form registry.</summary>
public static class MiniGameSetup
{
    public static MiniGameComponent Register(FrameworkHost host)
    {
        // A component already on the host is reused, so calling this again returns the same
        // instance instead of registering a second.
        var hub = host.GetComponent<MiniGameComponent>() ?? host.Register(new MiniGameComponent());
        LookForCat.LookForCatSetup.Install(hub, host);
        return hub;
    }

    public static void RegisterForms(UIFormRegistry registry)
    {
        // Both are passed as methods for UIFormSetup to call; they are not run on these lines.
        UIFormSetup.AddFeatureComponents(Shapes.ShapeComponents.Register);
        UIFormSetup.AddFeatureComponents(Jigsort.JigsortComponents.Register);
        registry.Register<MiniGameWinView>();
        registry.Register<MiniGameLoseView>();
        registry.Register<MemoryCardView>();
        registry.Register<MemoryCardGuidView>();
        registry.Register<OnetGamingView>();
        registry.Register<OnetGamingGuideView>();
        registry.Register<ElementsBattle.ElementsBattleView>();
        registry.Register<ElementsBattle.ElementsBattleGuidView>();
        registry.Register<FightToTheEnd.FightToTheEndView>();
        registry.Register<FightToTheEnd.FightToTheEndGuidView>();
        registry.Register<FightToTheEnd.FightToTheEndLoseView>();
        registry.Register<Jigsort.JigsortGamingView>();
        registry.Register<BlockGamingView>();
        registry.Register<LookForCat.LookForCatView>();
    }
}

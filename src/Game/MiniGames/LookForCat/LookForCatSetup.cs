using Framework;

namespace Game.MiniGames.LookForCat;

/// <summary>Puts find the cats into the hub: the camera its picture draws under and the way to hide the scene.</summary>
public static class LookForCatSetup
{
    public const string CameraName = "LookForCatCamera";

    public static void Install(MiniGameComponent hub, FrameworkHost host)
    {
        if (hub.LookForCatCamera is not { IsDestroyed: false })
        {
            // Under every form (it sorts with the tree's root), off until a game starts, and never in the way of a tap.
            var camera = host.Engine.Tree.Root.CreateChild(CameraName);
            camera.StretchToParent();
            camera.BlocksRaycasts = false;
            camera.SetAsFirstSibling();
            camera.SetActive(false);
            hub.LookForCatCamera = camera;
        }
        hub.HideLookForCat ??= () => LookForCatEntity.HideCurrent(hub);
    }
}

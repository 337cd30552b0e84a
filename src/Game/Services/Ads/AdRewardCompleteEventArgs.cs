using Framework.Event;

namespace Game.Services.Ads;

/// <summary>A rewarded video has paid out for a scene. Kept for listeners; the game does not fire it.</summary>
public sealed class AdRewardCompleteEventArgs : GameEventArgs<AdRewardCompleteEventArgs>
{
    public AdVideoScene adVideoScene { get; set; }

    public static AdRewardCompleteEventArgs Create(AdVideoScene scene)
    {
        var e = Acquire();
        e.adVideoScene = scene;
        return e;
    }

    public override void Clear() => adVideoScene = AdVideoScene.None;
}

using Engine.UI;

namespace Game.UI.Fly;

/// <summary>When a flying item last played its sound, for one running game.</summary>
internal sealed class FlyItemState
{
    public float LastSoundPlayTime = float.NegativeInfinity;
    public Action<Image, int>? RewardIconBinder;
    public Func<int, string>? PackageImagePath;
}

namespace Game.UI.Tips;

/// <summary>What the low-power tip of one running game switches on.</summary>
internal sealed class LowPowerTipsViewState
{
    public Action? AutoDeploy;
}

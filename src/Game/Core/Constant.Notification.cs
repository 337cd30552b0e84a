namespace Game.Core;

public static partial class Constant
{
    /// <summary>Keys in the saved dictionary.</summary>
    public static class Notification
    {
        public const string ShowInterstitial = "ShowInterstitial";
    }
}

/*
 * Numbers the advertisement formats explicitly, so adding or reordering members does not shift the
 * others. AdParam stores the number in mType and casts it back unchecked, so a number outside this
 * list raises no error.
 */
namespace Game.Services.Platform;

/// <summary>Advertisement formats; the numbers are shared with the Android side.</summary>
public enum AdsType
{
    None = 0,
    AT_Banner_Top = 1,
    AT_Banner_Bottom = 2,
    AT_Interstitial = 3,
    AT_RewardVideo = 4,
    AT_Native = 5,
    AT_FullScreenVideo = 6,
    AT_SplashAd = 7,
    AT_NativeBanner = 8,
    AT_Banner_Native_Top = 9,
    AT_Interstitial_Graphic = 10,
    AT_Interactive = 11,
    AT_Reward_IntVideo = 12,
    AT_Native_Int = 13,
    Cross_Card = 100,
    Cross_Folder = 101,
    Cross_Icon = 102,
    Cross_Icons = 103,
    Cross_Float = 104,
    IA_Icon = 201,
    H5GameIcon = 301,
    Icon_AppLuck = 401,
}

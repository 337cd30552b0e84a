using Game.Services;
using System.Globalization;
using Engine.Core;
using Framework;
using Game.Core;
using Game.Core.Log;

namespace Game.Home.Profile;

/// <summary>
/// The installation's user id, made once and kept in the settings store; also the developer switches the
/// developer panel flips (green backdrop, developer mode).
/// </summary>
public sealed class LevelComponent : FrameworkComponent, IGameComponent
{
    public const string UserUIDKey = Constant.Setting.UserUIDKey;

    public bool isGreenBackgroundModel;
    public Color greenBackColor = new(0f, 1f, 0f, 1f);
    public bool isGM;

    /// <summary>The user id; null until <see cref="Init"/>.</summary>
    public string? UserId { get; private set; }

    /// <summary>The UTC clock the id is stamped from; replace in tests.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => Game.Core.Time.CardTimeUtils.DeviceUtcNow;

    /// <summary>The source of the id's random part; replace in tests.</summary>
    public Func<Guid> NewGuid { get; set; } = Guid.NewGuid;

    public void Init()
    {
        var settings = CardGameEntryBase.Setting;
        UserId = settings?.GetString(UserUIDKey, string.Empty) ?? string.Empty;
        if (UserId.Length > 0 && !IsUserId(UserId))
        {
            // Drawn twenty times over every screen, a saved id of any length would stall each frame.
            CardDebug.Error($"UserId: the saved id ({UserId.Length} characters) is not an id this game makes; it is refused and a new one made.");
            UserId = string.Empty;
        }
        if (string.IsNullOrEmpty(UserId))
        {
            UserId = MakeUserId(UtcNow().Month, UtcNow().Hour, NewGuid());
            if (settings != null)
            {
                settings.SetString(UserUIDKey, UserId);
                settings.Save();
            }
            GameEntry.Platform.CustomMethod("SetUserID", UserId);
        }
        GameEntry.Analytics.DynamicCommonProperties("UID", UserId, true);
        CardDebug.Log("UserId:" + UserId);
        GameLoadingView.Instance?.OnGameFrameInitialized();
    }

    /// <summary>The longest id <see cref="MakeUserId"/> makes: two digits and a GUID.</summary>
    public const int MaxUserIdLength = 2 + 36;

    /// <summary>True for an id this game could have made: one or two digits, then a GUID in its 36-character form.</summary>
    public static bool IsUserId(string id)
    {
        if (id.Length < 37 || id.Length > MaxUserIdLength) return false;
        int digits = id.Length - 36;
        for (int i = 0; i < digits; i++) if (id[i] is < '0' or > '9') return false;
        return Guid.TryParseExact(id.AsSpan(digits), "D", out _);
    }

    /// <summary>Month (1-12) plus hour (0-23) in decimal, then the GUID in its 36-character form.</summary>
    public static string MakeUserId(int month, int hour, Guid guid)
        => (month + hour).ToString(CultureInfo.InvariantCulture) + guid.ToString("D");
}

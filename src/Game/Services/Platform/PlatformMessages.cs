namespace Game.Services.Platform;

/// <summary>Reading the one-string messages the platform side sends back.</summary>
internal static class PlatformMessages
{
    /// <summary>The message's record, or null after logging when it does not parse (nothing changes then).</summary>
    public static T? Parse<T>(string method, string text) where T : class
    {
        var record = PlatformJson.TryDeserialize<T>(text, out var error);
        if (record == null) ServiceLog.Error($"{method}: message does not parse ({error}): {text}");
        return record;
    }
}

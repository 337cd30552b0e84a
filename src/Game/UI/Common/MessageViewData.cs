using System.Numerics;

namespace Game.UI.Common;

/// <summary>What one toast shows and for how long.</summary>
public sealed class MessageViewData
{
    public MessageViewPos pos = MessageViewPos.Middle;
    /// <summary>The text or key as the caller gave it.</summary>
    public string origonkey = string.Empty;
    /// <summary>The text shown.</summary>
    public string origonvalue = string.Empty;
    public Vector2 orgionSizeDelta = new(660, 170);
    /// <summary>Seconds the toast is meant to stay, scale-in included.</summary>
    public float duration;
}

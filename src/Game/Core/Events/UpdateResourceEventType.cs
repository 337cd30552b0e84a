namespace Game.Core.Events;

/// <summary>The start-up stage an <see cref="UpdateResourceEventArgs"/> reports.</summary>
public enum UpdateResourceEventType
{
    UpdateBuildInfo = 0,
    UpdateResourceFile = 1,
    CheckResourceFile = 2,
    UpdateResource = 3,
    LoadResource = 4,
}

using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when the home screen switches between the normal and the super pack.</summary>
public sealed class HomePackageStateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(HomePackageStateEventArgs).GetHashCode();

    public override int Id => EventId;

    public bool IsSuperPackage { get; set; }

    public static HomePackageStateEventArgs Create(bool isSuperPackage)
    {
        var e = ReferencePool.Acquire<HomePackageStateEventArgs>();
        e.IsSuperPackage = isSuperPackage;
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}

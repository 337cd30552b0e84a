/*
 * Carries one flag, super or normal pack, to the event's handlers in an instance taken from the
 * reference pool by Create.
 */
using Framework;
using Framework.Event;

namespace Game.Packs;

/// <summary>The home screen's featured pack kind changed.</summary>
public sealed class HomePackageStateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(HomePackageStateEventArgs).GetHashCode();

    public override int Id => EventId;

    public bool IsSuperPackage { get; private set; }

    public static HomePackageStateEventArgs Create(bool superPackage)
    {
        var e = ReferencePool.Acquire<HomePackageStateEventArgs>();
        e.IsSuperPackage = superPackage;
        return e;
    }

    /// <summary>
    /// Resets the flag, so a reused instance does not start with the last event's value.
    /// </summary>
    public override void Clear() => IsSuperPackage = false;
}

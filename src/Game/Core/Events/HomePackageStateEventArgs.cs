using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when the home screen switches between the normal and the super pack.</summary>
public sealed class HomePackageStateEventArgs : GameEventArgs<HomePackageStateEventArgs>
{
    public bool IsSuperPackage { get; set; }

    public static HomePackageStateEventArgs Create(bool isSuperPackage)
    {
        var e = Acquire();
        e.IsSuperPackage = isSuperPackage;
        return e;
    }
}

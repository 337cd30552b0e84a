namespace Framework.Event;

/// <summary>Arguments of an event fired through the <see cref="EventComponent"/>.</summary>
public abstract class GameEventArgs : BaseEventArgs
{
}

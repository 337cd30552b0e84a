namespace Game.Cards.Pictures;

/// <summary>The two videos an image may have; anything but <see cref="Fight"/> means the idle one.</summary>
public enum VideoType
{
    Idle = 0,
    Fight = 1,
}

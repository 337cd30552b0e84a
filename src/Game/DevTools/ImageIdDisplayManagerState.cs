namespace Game.DevTools;

/// <summary>The picture-id overlay of one running game.</summary>
internal sealed class ImageIdDisplayManagerState
{
    public ImageIdDisplayManager? Instance;
}

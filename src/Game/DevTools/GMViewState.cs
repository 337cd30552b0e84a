using Engine.Assets;
using Engine.Core;

namespace Game.DevTools;

/// <summary>The green-screen mode of one running game.</summary>
internal sealed class GMViewState
{
    public Texture? GreenTexture;
    public Color GreenColor = Color.Clear;
}

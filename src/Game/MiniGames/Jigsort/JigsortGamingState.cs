using Engine.Assets;

namespace Game.MiniGames.Jigsort;

/// <summary>The picture of the last jigsaw game one running game played.</summary>
internal sealed class JigsortGamingState
{
    public Texture? GameTexture;
}

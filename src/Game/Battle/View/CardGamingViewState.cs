using Game.Battle.Gaming;
using Game.Services;

namespace Game.Battle.View;

/// <summary>Whether the next battle of one running game starts without the match screen.</summary>
internal sealed class CardGamingViewState
{
    public bool StartWithoutMatch;
    public Func<GamingComponent?> FindEngine = () =>
        GameEntry.CardGaming;
}

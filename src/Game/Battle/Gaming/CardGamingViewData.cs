namespace Game.Battle.Gaming;

/// <summary>How the battle screen opens: behind the match screen (waiting for its coin flip) or straight away.</summary>
public class CardGamingViewData
{
    public bool WaitMatchTween;
}

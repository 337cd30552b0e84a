using Game.Cards.Pictures;
using Game.Services;

namespace Game.Battle.View;

/// <summary>Where the battle cards of one running game get their pictures.</summary>
internal sealed class FightCardItemState
{
    public Func<CardPictureComponent?> Pictures = () => GameEntry.Host?.GetComponent<CardPictureComponent>();
}

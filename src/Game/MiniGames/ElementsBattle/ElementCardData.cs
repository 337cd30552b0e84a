using Game.Cards.Model;

namespace Game.MiniGames.ElementsBattle;

/// <summary>One card of an elements battle: its picture, its element and its side.</summary>
public sealed record ElementCardData(int ImageId, CardAttributeType AttributeType, bool IsPlayerCard);

/*
 * Tags a load request by resource kind; clearing the request restores None.
 */
namespace Game.Services.Resources;

public enum ResType
{
    None = 0,
    Image = 1,
    SpriteRenderer = 2,
    Audio = 3,
    Video = 4,
}

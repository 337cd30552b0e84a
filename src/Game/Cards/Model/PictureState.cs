/*
 * Marks how far a picture task has come; failure returns it to None.
 */
namespace Game.Cards.Model;

public enum PictureState
{
    None = 0,
    Loading = 1,
    Loaded = 2,
}

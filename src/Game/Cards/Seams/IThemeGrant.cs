namespace Game.Cards.Seams;

/// <summary>The themes ("Theme" slot): cosmetic items a reward unlocks.</summary>
public interface IThemeGrant
{
    /// <summary>A negative id is a mini collection's avatar and is passed on unchanged.</summary>
    void AddAvatar(int avatarId);

    void AddBattleBg(int battleBgId);

    void AddToken(int tokenId);
}

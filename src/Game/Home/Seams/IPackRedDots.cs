namespace Game.Home.Seams;

/// <summary>The pack-buying screen as the settings screen asks it: redraw its red dots after a reminder switch.</summary>
public interface IPackRedDots
{
    void RefreshRedDots();
}

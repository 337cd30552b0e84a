using Game.Cards.Seams;

namespace Game.Home;

// What the card screens ask of the home screen: going back to one of its tabs.
public sealed partial class HomeComponent : IHomeNavigation
{
    void IHomeNavigation.EnterHomeTab(int viewType, object? userData) => EnterHomeSceneView((HomeViewType)viewType, userData);
}

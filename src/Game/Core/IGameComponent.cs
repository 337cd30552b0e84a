namespace Game.Core;

/// <summary>
/// A game component that start-up initialises, after every data table and the dictionary are loaded,
/// in the fixed order of <see cref="GameComponentSlots.InitOrder"/>.
/// </summary>
public interface IGameComponent
{
    void Init();
}

/*
 * Each record writes itself, so DataManager can list records of different types.
 */
namespace Game.Core.Save;

public interface IData
{
    void Save();
}

/*
 * Gives services a set-up hook, which CardInstance calls right after storing a new instance.
 */
namespace Game.Core.Pool;

public interface CardInstanceInterface
{
    void InitData();
}

namespace Game.Services.Resources;

/// <summary>A scene object that shows a cached resource and gives it up when released.</summary>
public interface IResourceUser
{
    void ClearResource();
}

namespace Game.Core.Files;

/// <summary>The content folder of one running game.</summary>
internal sealed class CardUnityPathState
{
    public string DataFolder = CardUnityPathExtension.Combine(Engine.Storage.AppPaths.FindContentDirectory(), CardUnityPathExtension.mAssetsFloderName);
}

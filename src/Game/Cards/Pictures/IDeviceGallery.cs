namespace Game.Cards.Pictures;

/// <summary>Where saved card pictures and videos go: the device's photo gallery, an album per app.</summary>
public interface IDeviceGallery
{
    void SaveImage(byte[] bytes, string album, string fileName, Action<bool, string>? onResult);

    void SaveVideo(string existingFile, string album, string fileName, Action<bool, string>? onResult);
}

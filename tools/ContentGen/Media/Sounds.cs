namespace ContentGen.Media;

/// <summary>Writes one WAV file per sound id under the sound folder.</summary>
public static class Sounds
{
    public static string Path(string contentRoot, int id) =>
        System.IO.Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "Sounds", AssetTables.SoundAssetName(id) + ".wav");

    public static void Generate(string contentRoot)
    {
        for (int id = 0; id < AssetTables.SoundNames.Length; id++)
            ContentGenerator.WriteAtomic(Path(contentRoot, id), WavWriter.ToWav(SoundSynth.Make(id)));
    }
}

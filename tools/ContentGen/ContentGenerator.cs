/*
 * Runs the whole content build: Generate collects the tables of all builders, writes each as text
 * and as bytes, then lets the dictionary, media, layout, material and store generators write below
 * the same content root. Table files are named after the table, so table names must be unique or a
 * later one overwrites an earlier one.
 */
using Engine.Storage;
using System.Text;

namespace ContentGen;

/// <summary>Builds every table and writes the text and binary forms under a content root.</summary>
public static class ContentGenerator
{
    public const string ResourceRoot = "Assets/GameMain/CardGameResources";

    public static List<Table> AllTables() =>
        CardTables.Build()
            .Concat(ProgressionTables.Build())
            .Concat(PackTables.Build())
            .Concat(CollectionTables.Build())
            .Concat(LuckyDraw.Build())
            .Concat(ThemeTables.Build())
            .Concat(BattleTables.Build())
            .Concat(RankTables.Build())
            .Concat(ShopTables.Build())
            .Concat(MiniGameTables.Build())
            .Concat(AssetTables.Build())
            .ToList();

    public static string TextPath(string contentRoot, string table) =>
        Path.Combine(contentRoot, ResourceRoot, "DataTables", "Txt", table + ".txt");

    public static string BytesPath(string contentRoot, string table) =>
        Path.Combine(contentRoot, ResourceRoot, "DataTables", "Bytes", table + ".bytes");

    /// <summary>Writes everything the generator owns below <paramref name="contentRoot"/>.</summary>
    public static void Generate(string contentRoot)
    {
        // AllTables returns a finished list, so a builder that throws does so before the first
        // table file is written.
        foreach (var table in AllTables())
        {
            // UTF8Encoding(false) leaves out the byte order mark.
            WriteAtomic(TextPath(contentRoot, table.Name), new UTF8Encoding(false).GetBytes(TableWriter.ToText(table)));
            WriteAtomic(BytesPath(contentRoot, table.Name), TableWriter.ToBytes(table));
        }
        // These steps run one after another; an exception in one skips the rest and leaves the
        // files already written in place.
        Localization.Dictionaries.Generate(contentRoot);
        Media.Sounds.Generate(contentRoot);
        Media.Pictures.Generate(contentRoot);
        Media.CardClips.Generate(contentRoot);
        Media.Atlases.Generate(contentRoot);
        Media.PackSkeletons.Generate(contentRoot);
        Media.TokenSkeletons.Generate(contentRoot);
        Media.FightEffectArt.Generate(contentRoot);
        MosaicLayouts.Generate(contentRoot);
        Materials.Generate(contentRoot);
        ShopTables.GenerateStoreProducts(contentRoot);
    }

    public static void WriteAtomic(string path, byte[] data)
    {
        // A half-written content tree is worse than none, so a failed write stops the run.
        if (!AtomicFile.TryWriteAllBytes(path, data)) throw new IOException($"Could not write {path}");
    }
}

/*
 * Holds one mini collection row: unlock and hide levels, a payment number, text columns for the
 * book, button and promotion, and integers for token, gems and series. ReadColumns fills it in one
 * pass.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "MiniCollectionInfo" table.</summary>
public class MiniCollectionInfo : DataRowBase
{
    public int UnlockLevel { get; private set; }
    /// <summary>
    /// Defaults to zero and is not compared with UnlockLevel here, so the class accepts any pairing
    /// of the two.
    /// </summary>
    public int HideLevel { get; private set; }
    public int PayID { get; private set; }
    public string BookPrefabName { get; private set; } = string.Empty;
    public string BookCoverImage { get; private set; } = string.Empty;
    public string ButtonIcon { get; private set; } = string.Empty;
    public string CoverDescriptionText { get; private set; } = string.Empty;
    public string PromotionImage { get; private set; } = string.Empty;
    public string PromotionDescriptionText { get; private set; } = string.Empty;
    public string AvatarsImage { get; private set; } = string.Empty;
    public int TokenId { get; private set; }
    public int BonusGem { get; private set; }
    public int[] CardCounts { get; private set; } = Array.Empty<int>();
    public int SeriesType { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        UnlockLevel = reader.ReadInt();
        HideLevel = reader.ReadInt();
        PayID = reader.ReadInt();
        // Seven string columns are read in a row from here to AvatarsImage. Inserting one in the
        // wrong place would move every later string to the wrong property.
        BookPrefabName = reader.ReadString();
        BookCoverImage = reader.ReadString();
        ButtonIcon = reader.ReadString();
        CoverDescriptionText = reader.ReadString();
        PromotionImage = reader.ReadString();
        PromotionDescriptionText = reader.ReadString();
        AvatarsImage = reader.ReadString();
        TokenId = reader.ReadInt();
        BonusGem = reader.ReadInt();
        CardCounts = reader.ReadIntArray();
        SeriesType = reader.ReadInt();
    }
}

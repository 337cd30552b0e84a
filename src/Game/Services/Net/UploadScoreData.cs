/*
 * Bundles three numbers for a score upload.
 */
namespace Game.Services.Net;

/// <summary>The payload of a score upload.</summary>
public sealed class UploadScoreData
{
    public int mScore;
    public int mCrossId;
    public int mType;

    /// <summary>
    /// With two public constructors, System.Text.Json uses this parameterless one when reading.
    /// </summary>
    public UploadScoreData() { }

    public UploadScoreData(int score, int crossId, int type)
    {
        mScore = score;
        mCrossId = crossId;
        mType = type;
    }
}

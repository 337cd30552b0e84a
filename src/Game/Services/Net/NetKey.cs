/*
 * Lists the protocol's commands as constants. Each value is its member's name with a lower-case
 * first letter, as FindMail gives "findMail", but the two are not linked: renaming a member leaves
 * the text sent unchanged. Constants are copied into assemblies that use them, so those need
 * rebuilding after an edit.
 */
namespace Game.Services.Net;

/// <summary>Command names of the server protocol (kept for a build that switches the server on).</summary>
public static class NetKey
{
    public const string Time = "time";
    public const string KeepHeartBeat = "keepHeartBeat";
    public const string Advice = "advice";
    public const string FindMail = "findMail";
    public const string DeleteMail = "deleteMail";
    public const string CheckMail = "checkMail";
    public const string ReceiveAward = "receiveAward";
    public const string ReceiveNotice = "receiveNotice";
    public const string FindNotice = "findNotice";
    public const string UploadData = "uploadData";
    public const string MidAutumnLottery = "midAutumnLottery";
    public const string FindCondition = "findCondition";
    public const string FindDictionaryApi = "findDictionaryApi";
    public const string FindLeaderBoard = "findLeaderBoard";
    public const string FindCrossFirstRank = "findCrossFirstRank";
    public const string CheckAndEditName = "checkAndEditName";
}

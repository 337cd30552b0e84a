using Game.Core;
namespace Game.Core.Files;

/// <summary>'/'-separated path joining.</summary>
public static class CardUnityPathExtension
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardUnityPathState Content => GameContext.Current.State<CardUnityPathState>();

    public const char DirectorySeparatorChar = '/';
    public const char ObsoleteDirectorySeparatorChar = '\\';
    public const string mAssetsFloderName = "Assets";

    /// <summary>
    /// The folder that asset paths starting with "Assets" stand for: the content folder's "Assets". Start-up
    /// points it at the running content folder.
    /// </summary>
    public static string DataFolder { get => Content.DataFolder; set => Content.DataFolder = value; }

    /// <summary>The file path of an asset path ("Assets/GameMain/x" gives "{DataFolder}/GameMain/x"); null (logged) for any other path.</summary>
    public static string? Assets2SystemPath(string? assetPath)
    {
        if (assetPath == null || !assetPath.StartsWith(mAssetsFloderName, StringComparison.Ordinal)
            || (assetPath.Length > mAssetsFloderName.Length && assetPath[mAssetsFloderName.Length] is not (DirectorySeparatorChar or ObsoleteDirectorySeparatorChar)))
        {
            Log.CardDebug.LogError($"Assets2SystemPath: \"{assetPath}\" does not begin with \"{mAssetsFloderName}\".");
            return null;
        }
        return Combine(DataFolder, assetPath[mAssetsFloderName.Length..]);
    }

    /// <summary>The asset path of a file under <see cref="DataFolder"/> ("{DataFolder}/GameMain/x" gives "Assets/GameMain/x"); null (logged) for a file elsewhere.</summary>
    public static string? System2AssetsPath(string? systemPath)
    {
        string folder = DataFolder.Replace(ObsoleteDirectorySeparatorChar, DirectorySeparatorChar).TrimEnd(DirectorySeparatorChar);
        string? path = systemPath?.Replace(ObsoleteDirectorySeparatorChar, DirectorySeparatorChar);
        if (path == null || !(path == folder || path.StartsWith(folder + DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            Log.CardDebug.LogError($"System2AssetsPath: \"{systemPath}\" is not inside \"{folder}\".");
            return null;
        }
        return Combine(mAssetsFloderName, path[folder.Length..]);
    }

    /// <summary>Joins parts with exactly one '/' at each joint; backslashes become slashes (in the array too).</summary>
    public static string Combine(params string[] parts)
    {
        if (parts == null || parts.Length == 0) return string.Empty;
        int size = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = (parts[i] ?? string.Empty).Replace(ObsoleteDirectorySeparatorChar, DirectorySeparatorChar);
            size += parts[i].Length + 1;
        }
        var sb = new System.Text.StringBuilder(size);
        sb.Append(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            string part = parts[i];
            if (parts[i - 1].EndsWith(DirectorySeparatorChar))
            {
                sb.Append(part.StartsWith(DirectorySeparatorChar) ? part.Substring(1) : part);
            }
            else
            {
                if (!part.StartsWith(DirectorySeparatorChar)) sb.Append(DirectorySeparatorChar);
                sb.Append(part);
            }
        }
        return sb.ToString();
    }
}

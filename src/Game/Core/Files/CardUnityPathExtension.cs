namespace Game.Core.Files;

/// <summary>'/'-separated path joining.</summary>
public static class CardUnityPathExtension
{
    public const char DirectorySeparatorChar = '/';
    public const char ObsoleteDirectorySeparatorChar = '\\';
    public const string mAssetsFloderName = "Assets";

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

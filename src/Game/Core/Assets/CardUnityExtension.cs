using Engine.Core;

namespace Game.Core.Assets;

/// <summary>Small engine conveniences.</summary>
public static class CardUnityExtension
{
    /// <summary>Changes the node's own active flag only when it differs, so no needless activation happens.</summary>
    public static void TrySetActive(this Node? go, bool set)
    {
        if (go != null && go.ActiveSelf != set) go.SetActive(set);
    }

    public static void AddExt(this Dictionary<int, int> dic, int key, int value)
        => dic[key] = dic.TryGetValue(key, out var v) ? v + value : value;

    public static void AddExt(this Dictionary<int, float> dic, int key, float value)
        => dic[key] = dic.TryGetValue(key, out var v) ? v + value : value;

    public static void AddExt(this Dictionary<int, double> dic, int key, double value)
        => dic[key] = dic.TryGetValue(key, out var v) ? v + value : value;
}

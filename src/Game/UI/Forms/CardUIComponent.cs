using Engine.Core;
using Game.Core.Log;

namespace Game.UI.Forms;

/// <summary>Finding a component on a child of a form by its path.</summary>
public static class CardUIComponent
{
    /// <summary>
    /// The <typeparamref name="T"/> on the child at <paramref name="path"/> below <paramref name="transform"/>; null
    /// when the child has none, and null with the path logged (while debugging) when there is no such child.
    /// </summary>
    public static T? FindComponent<T>(Node transform, string path) where T : class
    {
        var child = transform.Find(path);
        if (child == null)
        {
            CardDebug.LogDR(path);
            return null;
        }
        return child.GetComponent<T>();
    }
}

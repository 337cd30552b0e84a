using Engine.UI;
using Framework;

namespace Game.UI.Utils;

/// <summary>The latest form-tracked picture request of one image, with the loads of it still on their way.</summary>
public sealed class LoadObjectTask : IReference
{
    public Image? Img { get; set; }
    public bool SetNativeSize { get; set; }
    public string AtlasImageName { get; set; } = string.Empty;
    /// <summary>Full asset path of the latest request (atlas or single picture).</summary>
    public string ImageName { get; set; } = string.Empty;
    /// <summary>Form the latest request was made for.</summary>
    public string FormName { get; set; } = string.Empty;
    public List<string> ReferencefilePath { get; private set; } = new();
    /// <summary>Unscaled engine seconds at creation or at the latest request.</summary>
    public float UseTimeStamp { get; set; }
    public Action<object>? ActionCallback { get; set; }

    public static LoadObjectTask Create()
    {
        var task = ReferencePool.Acquire<LoadObjectTask>();
        task.Clear();
        return task;
    }

    public void Clear()
    {
        Img = null;
        SetNativeSize = false;
        AtlasImageName = string.Empty;
        ImageName = string.Empty;
        FormName = string.Empty;
        UseTimeStamp = Forms.UIRuntime.UnscaledTime;
        ReferencefilePath ??= new List<string>();
        ReferencefilePath.Clear();
        ActionCallback = null;
    }

    /// <summary>True when the task has been idle for longer than <paramref name="time"/> seconds.</summary>
    public bool CanRelease(float time) => UseTimeStamp + time < Forms.UIRuntime.UnscaledTime;

    public void Release() => ReferencePool.Release(this);
}

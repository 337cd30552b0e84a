using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Platform;
using Game.UI.Forms;

namespace Game.UI.Widgets.Scene;

/// <summary>
/// Lowers the screen resolution to a design size chosen by the device's memory, so small phones draw fewer
/// pixels. The desktop window is sized by the player, so by default the new size is only logged; a platform
/// that can change its resolution sets <see cref="SetResolution"/>.
/// </summary>
public sealed class CardDynamicSetResolution : Component
{
    public RAMRunLevel RAMLevel { get; set; }
    public Vector2[] DesignList = new Vector2[5];
    public int DesignWidth, DesignHeight, ScaleWidth, ScaleHeight;
    private bool _doDesignContentScale;

    /// <summary>The device's memory in megabytes.</summary>
    public Func<long> SystemMemoryMb { get; set; } = static () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The current screen resolution in pixels.</summary>
    public Func<Vector2> ScreenResolution { get; set; } = static () => UIRuntime.Engine?.Backend.WindowSize ?? Vector2.Zero;

    /// <summary>Sets the resolution (width, height, full screen).</summary>
    public Action<int, int, bool> SetResolution { get; set; } = static (w, h, _) => EngineLog.Info($"The window keeps its size; asked for {w} x {h}.");

    private EngineHost? _host;

    protected override void OnEnable()
    {
        _host = UIRuntime.Engine;
        if (_host != null) _host.Paused += OnPaused;
    }

    protected override void OnDisable()
    {
        if (_host != null) _host.Paused -= OnPaused;
        _host = null;
    }

    private void OnPaused(bool paused)
    {
        if (!paused && _doDesignContentScale) SetDesignContentScale();
    }

    public void CheckRAMRunLevel()
    {
        long m = SystemMemoryMb();
        if (m <= 1024) RAMLevel = RAMRunLevel.RAM5M;
        else if (m <= 2048) RAMLevel = RAMRunLevel.RAM1G;
        else if (m <= 3072) RAMLevel = RAMRunLevel.RAM2G;
        else if (m <= 4096) RAMLevel = RAMRunLevel.RAM3G;
        int level = (int)RAMLevel;
        var design = level < DesignList.Length ? DesignList[level] : Vector2.Zero;
        DesignWidth = (int)design.X;
        DesignHeight = (int)design.Y;
        EngineLog.Info(">>> RAM Level " + m + " / " + RAMLevel);
        EngineLog.Info(">>> DesignWidth " + DesignWidth + " DesignHeight " + DesignHeight);
    }

    public void SetDesignContentScale()
    {
        _doDesignContentScale = true;
        CheckRAMRunLevel();
        var screen = ScreenResolution();
        int w = (int)screen.X, h = (int)screen.Y;
        if (ScaleWidth == 0)
        {
            if (ScaleHeight != 0) return;
            if (w <= 0 || h <= 0 || DesignWidth <= 0 || DesignHeight <= 0) return;
            float dw = DesignWidth, dh = DesignHeight, a = (float)w / h;
            if (dw / dh < a) dw = MathF.Floor(a * dh);
            else if (dw / dh > a) dh = MathF.Floor(dw / a);
            if (dw / w < 1)
            {
                ScaleWidth = (int)dw;
                ScaleHeight = (int)dh;
            }
        }
        if (ScaleWidth <= 0 || ScaleHeight <= 0) return;
        // Flipping the lowest bit makes every application differ from the last, so the platform really
        // re-applies the size after a resume.
        ScaleWidth ^= 1;
        EngineLog.Info("强制降低分辨率 目标分辨率为：" + ScaleWidth + " " + ScaleHeight + "  当前分辨率：" + w + " " + h);
        SetResolution(ScaleWidth, ScaleHeight, true);
    }
}

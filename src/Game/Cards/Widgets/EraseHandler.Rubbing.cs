using System.Numerics;
using Engine.Core;
using Game.Core.Log;

namespace Game.Cards.Widgets;

public sealed partial class EraseHandler
{
    /// <summary>The texture pixel under a canvas point, counted from the picture's lower-left corner.</summary>
    public (int X, int Y) PixelAt(Vector2 canvasPoint)
    {
        var local = Node.WorldToLocal(canvasPoint);
        return ((int)(local.X * _rateX), (int)((_rewImgSize.Y - local.Y) * _rateY));
    }

    /// <summary>One rubbing step: finds at most one nearby point, clears the brush's circle and reports the progress.</summary>
    public void ErasePoint(Vector2 screenPos)
    {
        if (_pixels.Length == 0) return;
        var (x, y) = PixelAt(screenPos);
        if (x < 0 || x >= textureWidth || y < 0 || y >= textureHeight) return;
        for (int k = 0; k < _difPos.Count; k++)
        {
            var p = _difPos[k];
            if (MathF.Abs(p.X - x) >= FindDistance || MathF.Abs(p.Y - y) >= FindDistance) continue;
            _difPos.RemoveAt(k);
            CardDebug.Log("剩余不同点：" + _difPos.Count);
            break;
        }
        int r = brushRadius, r2 = r * r;
        for (int i = -r; i <= r; i++)
        {
            int px = x + i;
            if (px < 0 || px >= textureWidth) continue;
            for (int j = -r; j <= r; j++)
            {
                int py = y + j;
                if (py < 0 || py >= textureHeight || i * i + j * j > r2) continue;
                int at = ((textureHeight - 1 - py) * textureWidth + px) * 4 + 3;
                if (_pixels[at] == 0) continue;
                _pixels[at] = 0;
                eraseLength++;
            }
        }
        var graphics = Graphics();
        if (graphics != null) Apply(graphics);
        RefreshErasePercent();
    }

    /// <summary>
    /// The share of points found, to two places, against the finishing share. A round without points (or with
    /// a finishing share of 0) has nothing left to find, so it counts as done at the first rub.
    /// </summary>
    public static float ProgressOf(int total, int left, float finishPercent)
    {
        if (total <= 0 || finishPercent <= 0) return 1f;
        float share = (float)Math.Round((double)(total - left) / total, 2, MidpointRounding.ToEven);
        return share / finishPercent;
    }

    public void RefreshErasePercent()
    {
        if (isFinish) return;
        float p = ProgressOf(_totalDifPos, _difPos.Count, finishPercent);
        if (p != _tempPercent)
        {
            _tempPercent = p;
            eraseChangeEvent?.Invoke(p);
        }
        if (_tempPercent < 1) return;
        isFinish = true;
        eraseImage?.Node.SetActive(false);
        eraseFinishEvent?.Invoke();
    }
}

/*
 * Lays out a fixed tree under the caller's root from loop indices alone, so each build has the
 * same positions, rotations and colours.
 */
using System.Numerics;
using Engine.Core;

namespace Bench;

/// <summary>A tree shaped like a busy screen: 40 panels of 24 items, each item a box, about 1,000 nodes.</summary>
public static class BusyScreen
{
    public static void Build(Node root)
    {
        for (int p = 0; p < 40; p++)
        {
            var panel = root.CreateChild($"Panel{p}");
            panel.AnchorMin = panel.AnchorMax = Vector2.Zero;
            panel.Pivot = Vector2.Zero;
            panel.SizeDelta = new Vector2(250, 180);
            // Integer division gives the row: panel 37 sits in column 1, row 9, at (270, 1710).
            panel.AnchoredPosition = new Vector2(p % 4 * 270, p / 4 * 190);
            panel.AddComponent(new BoxDrawable { Color = new Color(0.2f, 0.2f, 0.3f) });
            for (int i = 0; i < 24; i++)
            {
                var item = panel.CreateChild($"Item{i}");
                item.AnchorMin = item.AnchorMax = Vector2.Zero;
                item.Pivot = new Vector2(0.5f, 0.5f);
                item.SizeDelta = new Vector2(36, 36);
                // Six columns by four rows; the central pivot makes this the box's centre, so item
                // 23 is centred at (225, 145).
                item.AnchoredPosition = new Vector2(25 + i % 6 * 40, 25 + i / 6 * 40);
                item.Rotation = i * 7;
                // The float divisor matters: integer i / 24 would be 0 for every item.
                item.AddComponent(new BoxDrawable { Color = new Color(i / 24f, 0.5f, 1 - i / 24f) });
            }
        }
    }
}

/*
 * Maps each mosaic component's type name to a factory that layout templates use to build it, with
 * typeCount and sortType read from the template and 0 when absent.
 */
using Engine.UI.Templates;

namespace Game.MiniGames.Jigsort;

/// <summary>The mosaic parts that layout templates may name.</summary>
public static class JigsortComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(nameof(JigsortGamingPanel), p => new JigsortGamingPanel { TypeCount = p.Int("typeCount", 0) });
        registry.Register(nameof(JigsortGamingItem), p => new JigsortGamingItem { SortType = p.Int("sortType", 0) });
        registry.Register(nameof(JigsortGamingMaskItem), _ => new JigsortGamingMaskItem());
    }
}

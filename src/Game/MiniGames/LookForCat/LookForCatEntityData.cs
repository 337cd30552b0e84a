/*
 * Carries the cat count from a pooled object to LookForCatEntity, whose OnShow reads it to decide
 * how many cats to build.
 */
using Framework;
using Game.Core;
using Game.Core.Entities;

namespace Game.MiniGames.LookForCat;

/// <summary>What the find-the-cats picture is shown with: how many cats to hide.</summary>
public sealed class LookForCatEntityData : EntityData
{
    public int CatCount { get; private set; }

    public static LookForCatEntityData Create(int catCount)
    {
        var data = ReferencePool.Acquire<LookForCatEntityData>();
        // With no entity component, NextSerialId supplies the id, so Fill still gets one.
        int id = CardGameEntryBase.Entity?.GenerateSerialId() ?? EntityExtensionBase.NextSerialId();
        data.Fill(id, 1);
        data.CatCount = catCount;
        return data;
    }

    public override void Clear()
    {
        base.Clear();
        CatCount = 0;
    }
}

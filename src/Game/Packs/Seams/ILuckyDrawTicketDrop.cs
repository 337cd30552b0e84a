namespace Game.Packs.Seams;

/// <summary>The lucky draw ("LuckyDraw" slot), asked whether a normal pack must carry its unlock ticket.</summary>
public interface ILuckyDrawTicketDrop
{
    bool ShouldDropTicketForUnlock(int packageId);

    void SetNeedShowLuckyDrawUnlockView();
}

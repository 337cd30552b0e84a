using Engine.Core;
using Engine.UI.Events;
using Game.MiniGames.Shapes;

namespace Game.MiniGames.Jigsort;

/// <summary>
/// The cover of one mosaic slot. Only its shape catches the pointer, and it hands the pointer's press, arrival and
/// departure to the piece that occupies the slot.
/// </summary>
public sealed class JigsortGamingMaskItem : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    public MeshRawImage? imgMask { get; private set; }

    public int StayID { get; set; }

    public JigsortGamingItem? stayJigsortItem { get; private set; }

    protected override void Awake()
    {
        imgMask = Node.GetComponent<MeshRawImage>();
        if (imgMask != null) imgMask.AlphaHitTestMinimumThreshold = 0.5f;
    }

    public void SetSortItem(JigsortGamingItem gamingJigsort) => stayJigsortItem = gamingJigsort;

    public void OnPointerDown(PointerEventData eventData) => stayJigsortItem?.OnPointerDown(eventData);

    public void OnPointerEnter(PointerEventData eventData) => stayJigsortItem?.OnPointEnter(eventData);

    public void OnPointerExit(PointerEventData eventData) => stayJigsortItem?.OnPointExit(eventData);
}

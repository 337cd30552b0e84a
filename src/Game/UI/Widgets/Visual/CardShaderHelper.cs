using Engine.Core;
using Game.Core.Log;
using Game.Core.Text;

namespace Game.UI.Widgets.Visual;

/// <summary>Switches scene pictures to the shared sprite material, each keeping its own picture.</summary>
public sealed class CardShaderHelper : Component
{
    public CardMaterial? SpriteDefaultMat;

    public void ConvertGradientMat(List<Node> objects)
    {
        if (SpriteDefaultMat == null) return;
        foreach (var obj in objects)
        {
            var renderer = obj.GetComponent<CardMeshRenderer>();
            if (renderer == null)
            {
                CardDebug.LogError(CardString.Format("{0}身上没有挂在MeshRenderer组件", obj.Name));
                continue;
            }
            // One copy per picture: with the template itself shared, the last picture would show on all of them.
            var own = SpriteDefaultMat.Copy();
            own.mainTexture = renderer.material?.mainTexture;
            renderer.material = own;
        }
    }
}

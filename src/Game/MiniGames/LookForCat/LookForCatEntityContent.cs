using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;

namespace Game.MiniGames.LookForCat;

/// <summary>The parts of the find-the-cats scene the entity works with, found on the scene it builds.</summary>
public sealed class LookForCatEntityContent
{
    /// <summary>The cat sprites of the shipped atlas, in the order they are offered.</summary>
    public static readonly IReadOnlyList<string> ShippedCatSprites = new[] { "cat1", "cat2", "cat3", "cat4", "cat5", "cat6" };

    public RawImage? girlSpriteRenderer;
    public Node? catsParentTransform;
    public NodeTemplate catSpriteRenderersObj = LookForCatTemplates.Cat();
    public List<string> catSprites = new(ShippedCatSprites);

    /// <summary>Builds the scene under <paramref name="parent"/> and returns its parts.</summary>
    public static LookForCatEntityContent Build(Node parent)
    {
        var root = MiniGameTemplates.Build(LookForCatTemplates.Entity(), parent, "Content");
        return new LookForCatEntityContent
        {
            girlSpriteRenderer = root.Find("Picture")?.GetComponent<RawImage>(),
            catsParentTransform = root.Find("Cats"),
        };
    }
}

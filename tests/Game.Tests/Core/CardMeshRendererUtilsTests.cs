/*
 * Checks how a clothing part from a loaded model is put on a character's rig, either on an
 * existing renderer or on a newly created copy. The constructor builds a rig in the tree and
 * registers a model whose part names its own bones; the helper has to exchange those for rig nodes
 * of the same name. Loading finishes later, so each test starts the call, steps the fixture and
 * only then looks at the renderer and at the callback.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Media;
using Game.Core.Assets;
using Game.Core.Files;
using Game.Tests.UI;

namespace Game.Tests.Core;

public sealed class CardMeshRendererUtilsTests : IDisposable
{
    private readonly UIFixture _f = new();
    private readonly Node[] _rig;
    private readonly SkinnedMesh _coatMesh = new("Coat", new[] { new SkinnedMeshPiece(0, new Rect(0, 0, 4, 4)) });
    private readonly Material _coatMaterial = new("coat");
    private readonly Texture _texture = new HeadlessTexture("dyed.png", 2, 2, new byte[16]);

    public CardMeshRendererUtilsTests()
    {
        // The character's rig: two nodes share the name "Arm", and "Leg" is a bone the coat does not use.
        var rig = _f.Engine.Tree.Root.CreateChild("Rig");
        _rig = new[] { rig.CreateChild("Hip"), rig.CreateChild("Arm"), rig.CreateChild("Leg"), rig.CreateChild("Arm") };
        // The model is built by a factory, but its mesh and material are the fields above, so
        // tests can compare them by reference with what ends up on the wearer.
        _f.Resource.RegisterAsset(CardAssetUtility.GetModelAsset("Tailor", "Model"), () =>
        {
            var model = new Node("Tailor");
            var coat = model.CreateChild("Parts").CreateChild("Coat").AddComponent<SkinnedMeshRenderer>();
            coat.SharedMesh = _coatMesh;
            // The order differs from the rig's, Arm is there twice, and Tail has no node in the
            // rig, so one part covers reordering, duplicate names and a missing bone.
            coat.Bones = new[] { model.CreateChild("Arm"), model.CreateChild("Hip"), model.CreateChild("Tail") };
            coat.SharedMaterials = new[] { _coatMaterial };
            return model;
        });
    }

    public void Dispose() => _f.Dispose();

    private SkinnedMeshRenderer Wearer(bool active = true)
    {
        var node = _f.Engine.Tree.Root.CreateChild("Wearer");
        node.SetActive(active);
        var renderer = node.AddComponent<SkinnedMeshRenderer>();
        // A material of its own lets the tests tell whether the part's material replaced it.
        renderer.SharedMaterials = new[] { new Material("own") };
        return renderer;
    }

    [Fact]
    public void A_loaded_part_takes_the_rig_bones_by_name_in_the_parts_order_with_the_texture_and_shows()
    {
        var wearer = Wearer(active: false);
        int done = 0;
        CardMeshRendererUtils.UpdateSkeleton(_rig, wearer, "Tailor", "Parts/Coat", _texture, () => done++);
        // The callback must not run inside the call, so callers can't rely on the new mesh
        // straight after it.
        Assert.Equal(0, done);
        _f.Step(2);
        Assert.Equal(1, done);
        Assert.Same(_coatMesh, wearer.SharedMesh);
        // Each part bone is replaced by every rig node of that name, in the part's order: Arm
        // gives rig 1 and 3, Hip gives rig 0, and Tail gives nothing. The unused Leg stays out.
        Assert.Equal(new[] { _rig[1], _rig[3], _rig[0] }, wearer.Bones);
        Assert.Same(_texture, wearer.MainTexture);
        Assert.Equal("own", wearer.SharedMaterials[0].Name);
        // The wearer began inactive, so it was the update that switched it on.
        Assert.True(wearer.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_other_rebindings_take_the_parts_materials_only_when_asked(bool changeMaterial)
    {
        var wearer = Wearer();
        int done = 0;
        CardMeshRendererUtils.UpdateSkeleton(_rig, changeMaterial, wearer, "Tailor", "Parts/Coat", () => done++);
        _f.Step(2);
        Assert.Equal((1, _coatMesh), (done, wearer.SharedMesh));
        // The mesh changes in both cases; only the flag decides whether the material named coat
        // replaces the wearer's own.
        Assert.Equal(changeMaterial ? "coat" : "own", wearer.SharedMaterials[0].Name);
    }

    [Fact]
    public void A_created_copy_stands_at_the_origin_under_its_parent_dressed_on_the_rig()
    {
        var parent = _f.Engine.Tree.Root.CreateChild("Wardrobe");
        // The parent is moved and turned on purpose: a copy that merely kept a zero local position
        // would show up at 300, 400 instead of the world origin.
        parent.WorldPosition = new Vector2(300, 400);
        parent.Rotation = 30f;
        Node? made = null;
        CardMeshRendererUtils.CreateSkeleton(_rig, parent, "Tailor", "Parts/Coat", _texture, n => made = n);
        _f.Step(2);
        Assert.NotNull(made);
        Assert.Same(parent, made!.Parent);
        Assert.Equal(Vector2.Zero, made.WorldPosition);
        var renderer = made.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal((_coatMesh, 3), (renderer.SharedMesh, renderer.Bones.Length));
        Assert.Same(_texture, renderer.MainTexture);
        Assert.Null(_coatMaterial.MainTexture); // the model's own material keeps its texture
    }

    [Fact]
    public void A_missing_model_or_part_runs_no_callback_and_changes_nothing()
    {
        var wearer = Wearer();
        int done = 0;
        // Two different failures are mixed here: Nobody is a model that was not registered, while
        // Parts/Hat is a missing child of a model that does load. Neither reports through the
        // callback, so code that waits for it would wait forever.
        CardMeshRendererUtils.UpdateSkeleton(_rig, wearer, "Nobody", "Parts/Coat", _texture, () => done++);
        CardMeshRendererUtils.UpdateSkeleton(_rig, wearer, "Tailor", "Parts/Hat", _texture, () => done++);
        CardMeshRendererUtils.UpdateSkeleton(_rig, true, wearer, "Nobody", "Parts/Coat", () => done++);
        CardMeshRendererUtils.CreateSkeleton(_rig, _f.Engine.Tree.Root, "Tailor", "Parts/Hat", _texture, _ => done++);
        _f.Step(2);
        Assert.Equal(0, done);
        Assert.Null(wearer.SharedMesh);
    }
}

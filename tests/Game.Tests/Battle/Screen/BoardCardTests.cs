/*
 * Checks the numbers on a card, both on the board of a running battle and on a face built alone.
 * The board tests take their card from BattleScene.OnTheBoard and compare the model's attack,
 * which changes at once, with the text, which counts to it over the following steps. The face
 * tests use the two helpers at the end to make a face and a separate card, then set its attack
 * values by hand.
 */
using Engine.Core;
using Game.Battle.Model;
using Game.Battle.View;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Battle.Screen;

/// <summary>A board card's numbers as the battle changes them, and the battle face's attack number and skill power.</summary>
public sealed class BoardCardTests
{
    /// <summary>
    /// The attack goes 3 to 1, then to 5, then to 0. A loss stops at 1 while a hit may reach 0, so
    /// the two paths must keep different lower limits.
    /// </summary>
    [Fact]
    public void Gains_losses_and_hits_change_the_attack_at_once_and_the_number_counts_to_it()
    {
        var (scene, view, card, board) = BattleScene.OnTheBoard();
        // OnTheBoard hands over a live scene, which this test has to dispose.
        using var _ = scene;
        var number = board.AttackText!;

        // A loss never leaves less than 1.
        card.currentAttack = 3;
        // 3 - 5 would be -2; the result is held at 1.
        view.ReduceAttackAni(card, 5);
        Assert.Equal(1, card.currentAttack);
        scene.StepSeconds(1);
        Assert.Equal("1", number.Value);
        Assert.Equal(Color.White, number.Color);

        view.AddAttackAni(card, 4, false);
        Assert.Equal(5, card.currentAttack);
        scene.StepSeconds(1);
        Assert.Equal("5", number.Value);

        // A hit larger than the attack leaves exactly 0; the card flinches and the callback comes when the count is done.
        bool done = false;
        view.OnCardDamaged(card, 99, () => done = true);
        Assert.Equal(0, card.currentAttack);
        // Few enough steps to catch the card while it is still shrunk; its scale is back at 1 when
        // the callback has come.
        scene.Step(9);
        Assert.True(board.Node.Scale.X < 1f, "the hit card flinches");
        scene.StepUntil(() => done, 120);
        Assert.Equal("0", number.Value);
        Assert.Equal(1f, board.Node.Scale.X, 3);
    }

    [Fact]
    public void The_research_bonus_climbs_from_the_attack_while_the_lightning_beats_and_no_bonus_shows_nothing()
    {
        var (scene, _, card, board) = BattleScene.OnTheBoard();
        using var __ = scene;
        var data = card.CardBaseData!;
        var face = board.FightCardItem!;

        // Equal values mean no bonus, so the call returns false.
        data.ScienceAttack = data.Attack;
        Assert.False(board.ShowScienceAni());

        data.ScienceAttack = data.Attack + 2;
        Assert.True(board.ShowScienceAni());
        // Read before any step: the count starts at the plain attack and reaches the attack plus 2
        // later.
        Assert.Equal(data.Attack.ToString(), face.txtTopText!.Value);
        var lightning = face.objLightingImage!;
        Assert.True(lightning.ActiveSelf);
        scene.Step(12);
        Assert.True(lightning.Scale.X > 1.2f, "the lightning beats");
        scene.StepSeconds(2);
        Assert.Equal((data.Attack + 2).ToString(), face.txtTopText.Value);
        Assert.Equal(Color.White, face.txtTopText.Color);
        // Compared to three decimals, as the scale comes out of a running animation.
        Assert.Equal(1f, lightning.Scale.X, 3);
    }

    /// <summary>
    /// With attack 10 and research attack 12, asking for research shows 12 in its colour with the
    /// lightning; not asking shows a plain white 10.
    /// </summary>
    [Theory]
    [InlineData(true, 12, true)]
    [InlineData(false, 10, false)]
    public void The_face_shows_the_research_attack_in_its_colour_with_the_lightning_only_when_asked(bool showScience, int shown, bool highlighted)
    {
        using var scene = BattleScene.AtHome();
        var face = Face(scene);
        var data = Card(scene, c => c.SkillType == SkillType.Buildup);
        data.Attack = 10;
        data.ScienceAttack = 12;
        face.IsShowScienceATK = showScience;
        face.SetData(data);
        Assert.Equal(shown.ToString(), face.txtTopText!.Value);
        Assert.Equal(highlighted ? Constant.ScienceColor : Color.White, face.txtTopText.Color);
        Assert.Equal(highlighted, face.objLightingImage!.ActiveSelf);

        // A research attack equal to the attack is plain.
        data.ScienceAttack = 10;
        // The same face is filled again, so colour and lightning left from the first filling have
        // to be taken back.
        face.SetData(data);
        Assert.Equal("10", face.txtTopText.Value);
        Assert.Equal(Color.White, face.txtTopText.Color);
        Assert.False(face.objLightingImage.ActiveSelf);

        // The attack-growth skill shows no power number; no skill hides the icon.
        face.CheckAtk(data);
        Assert.False(face.Node.Find("Skill/Power")!.ActiveSelf);
        face.SetCardSkill(0, 10, SkillType.None);
        Assert.False(face.Node.Find("Skill")!.ActiveSelf);
    }

    [Fact]
    public void A_charge_cards_face_shows_its_skill_power_from_the_attack_it_shows()
    {
        using var scene = BattleScene.AtHome();
        var face = Face(scene);
        var data = Card(scene, c => c.SkillType == SkillType.PlayCharge);
        // The 20 extra points set the shown attack apart from the plain one, and the power is
        // expected to follow the shown one.
        data.ScienceAttack = data.Attack + 20;
        face.IsShowScienceATK = true;
        face.CheckAtk(data);
        var power = face.Node.Find("Skill/Power")!;
        Assert.True(power.ActiveSelf);
        Assert.Equal(CardUtils.GetSkillShowPower(SkillType.PlayCharge, data.ScienceAttack).ToString(System.Globalization.CultureInfo.InvariantCulture),
            power.GetComponent<Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// Builds the face from the battle's own template under the scene's root, so the nodes looked
    /// up by path are those of the game.
    /// </summary>
    private static FightCardItem Face(GameScene scene)
    {
        var registry = Game.UI.Forms.UIFormSetup.CreateComponentRegistry();
        var node = new Engine.UI.Templates.TemplateInstantiator(registry).Instantiate(BattleTemplates.Face("Face"), scene.Engine.Tree.Root, "Face");
        node.SetActive(true);
        return new FightCardItem(node);
    }

    /// <summary>
    /// Finds the first card that fits, then makes a new CardData from its table row, so tests can
    /// overwrite the attack values without changing the object in the card dictionary. First throws
    /// if no card fits.
    /// </summary>
    private static CardData Card(GameScene scene, Func<CardBaseData, bool> which)
    {
        var row = scene.Get<CardDataComponent>().AllCardDataDic.Values.First(which);
        return new CardData(CardGameEntryBase.DataTable!.GetDataTable<Game.Core.DataTables.Rows.CardInfo>()!.GetDataRow(row.CardId)!);
    }
}

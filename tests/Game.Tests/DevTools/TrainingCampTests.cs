/*
 * Exercises the training camp on three levels: the static id checks called directly, the form's
 * own controls, and a whole battle started from the panel. Each test starts a headless developer
 * game at the home screen and drives it through node paths, so renaming a panel node breaks them.
 * PlayTrainingBattle is kept apart from its test because the windowed run plays the same script in
 * a scene of its own. It records the saved deck and rank first, since the battle must leave both
 * unchanged once the player is home again.
 */
using Engine.UI;
using Game.Battle;
using Game.Battle.Gaming;
using Game.Battle.View;
using Game.Cards;
using Game.Core;
using Game.DevTools;
using Game.Home;
using Game.Services;
using Game.Tests.Battle.Screen;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.DevTools;

/// <summary>The training camp: its checks of typed ids, and a battle it sets up played to the end.</summary>
public sealed class TrainingCampTests
{
    private static GameScene AtHome() => GameScene.AtHome(new GameSceneOptions { Developer = true });

    /// <summary>
    /// Opens the form directly instead of through the GMView button, then steps frames until it is
    /// up, failing after 300.
    /// </summary>
    private static TrainingCampView OpenCamp(GameScene scene)
    {
        CardGameEntryBase.UI.OpenUIForm(UIFormId.TrainingCampView);
        return scene.WaitForForm<TrainingCampView>(UIFormId.TrainingCampView);
    }

    /// <summary>
    /// The text is assigned to the field as a whole rather than typed key by key, so no keyboard
    /// focus is needed.
    /// </summary>
    private static void Enter(GameScene scene, string path, string text) => scene.SetInput($"TrainingCampView/Panel/{path}", text);

    private static string Result(GameScene scene, string side) => scene.Text($"TrainingCampView/Panel/{side}/ResultText/Text");

    [Fact]
    public void The_checks_accept_line_ends_and_spaces_refuse_repeats_and_unowned_cards_and_keep_six()
    {
        using var scene = AtHome();
        // Seven distinct ids, one over the limit, each padded with spaces and separated by CRLF,
        // so trimming, line ends and the cut to six are all tested by one input.
        var seven = string.Join("\r\n", BattleScene.WeakDeck.Append(BattleScene.StrongDeck[0]).Select(id => $"  {id} "));
        var enemy = TrainingCampView.CheckEnemy(seven);
        Assert.True(enemy.IsValid);
        Assert.Equal(BattleScene.WeakDeck, enemy.Ids);
        var lines = enemy.Text.Split('\n');
        Assert.Equal(8, lines.Length);
        Assert.Equal("warning: 超过6张，只取前6张", lines[^1]);
        var cards = GameEntry.CardData!;
        // The sum covers the six kept cards only; counting the dropped seventh would make the
        // total too high.
        Assert.Equal(BattleScene.WeakDeck.Sum(id => cards.GetCardData(id)!.CombatPower), enemy.TotalPower);

        int id0 = BattleScene.WeakDeck[0];
        // The empty line between the two ids gets no result line of its own, so the repeat is
        // reported at index 1, not 2.
        var repeat = TrainingCampView.CheckEnemy($"{id0}\n\n{id0}");
        Assert.False(repeat.IsValid);
        Assert.Equal("error: 卡牌重复", repeat.Text.Split('\n')[1]);

        // A catalogue card the player does not own: the opponent may field it, the player may not.
        int unowned = BattleScene.StrongDeck.First(id => cards.GetPlayerCardData(id) == null);
        Assert.True(TrainingCampView.CheckEnemy($"{unowned}").IsValid);
        var player = TrainingCampView.CheckPlayer($"{unowned}");
        Assert.False(player.IsValid);
        Assert.Equal("error: 卡牌未解锁", player.Text);

        Assert.Equal("error: 卡牌不存在", TrainingCampView.CheckEnemy("42").Text);
        Assert.Equal("error: 无效ID", TrainingCampView.CheckEnemy("abc").Text);
        Assert.Equal("请输入卡牌ID", TrainingCampView.CheckEnemy(" \n ").Text);
        // Skill numbers outside the known range, above or below, give the "unknown" name instead
        // of throwing.
        Assert.Equal("未知", TrainingCampCheck.GetSkillName(16));
        Assert.Equal("未知", TrainingCampCheck.GetSkillName(-1));
    }

    [Fact]
    public void The_form_clamps_the_level_keeps_one_first_hand_and_asks_for_six_cards_at_every_press()
    {
        using var scene = AtHome();
        var camp = OpenCamp(scene);
        // Levels run from 1 to 5: 9 is cut to 5 and 0 raised to 1. Text that is no number gives 5,
        // and since the entry before it gave 1, that 5 is a default and not the last level kept.
        foreach (var (text, level) in new[] { ("9", 5), ("0", 1), ("abc", 5), ("3", 3) })
        {
            Enter(scene, "AiLevelInput", text);
            Assert.Equal(level, camp.GetAiLevel());
        }

        scene.Press("TrainingCampView/Panel/FirstHandToggle");
        Assert.Equal(1, camp.GetFirstHandChoice());
        scene.Press("TrainingCampView/Panel/SecondHandToggle");
        Assert.Equal(2, camp.GetFirstHandChoice());
        Assert.False(scene.Node("TrainingCampView/Panel/FirstHandToggle").GetComponent<Toggle>()!.IsOn);

        // The player's six cards must be owned to pass their check, which leaves the opponent's
        // five as the only reason to refuse the start.
        foreach (int id in BattleScene.WeakDeck) GameEntry.CardData!.SetCardUnlock(id);
        Enter(scene, "Enemy/CardInput", string.Join("\n", BattleScene.WeakDeck.Take(5)));
        Enter(scene, "Player/CardInput", string.Join("\n", BattleScene.WeakDeck));
        // Read after typing, because the field already shows the check's result and each refused
        // press appends its message to that.
        string before = Result(scene, "Enemy");
        scene.Press("TrainingCampView/Panel/StartBattleBtn");
        scene.Press("TrainingCampView/Panel/StartBattleBtn");
        Assert.Equal(before + TrainingCampView.NeedSixCards + TrainingCampView.NeedSixCards, Result(scene, "Enemy"));
        Assert.True(scene.IsFormOpen(UIFormId.TrainingCampView));
        Assert.False(scene.IsFormOpen(UIFormId.CardGamingView));
    }

    [Fact]
    public void A_training_battle_plays_to_its_end_with_the_typed_decks_and_leaves_home_and_ladder_as_they_were()
    {
        using var scene = AtHome();
        PlayTrainingBattle(scene);
    }

    /// <summary>From home: the camp set up through the panel, the battle played automatically, and home again.</summary>
    internal static void PlayTrainingBattle(GameScene scene)
    {
        var cards = GameEntry.CardData!;
        // The player's side refuses cards that are not unlocked, so this has to come before the
        // ids are typed.
        foreach (int id in BattleScene.StrongDeck) cards.SetCardUnlock(id);
        // Copied to a list so that the battle's change of deck cannot alter the value compared at
        // the end.
        var savedDeck = GameEntry.CardDeck!.GetPlayerDeckIds().ToList();
        // The component is live, so its three values are taken now and compared with a second
        // reading after the battle.
        var rank = GameEntry.Rank!;
        (bool unlocked, int stars, int wins) = (rank.IsUnlocked, rank.CurrentStars, rank.RankBattleWinCount);
        // With automatic play on, the script never has to choose a card; without it the wait for
        // the win screen would run out.
        scene.Settings.Set(Constant.Setting.IsAutoBattle, true);

        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        scene.Press("GMView/Panel/TrainingCampBtn");
        var camp = scene.WaitForForm<TrainingCampView>(UIFormId.TrainingCampView);
        var playerOrder = BattleScene.StrongDeck.Reverse().ToArray();
        Enter(scene, "Enemy/CardInput", string.Join("\n", BattleScene.WeakDeck));
        Enter(scene, "Player/CardInput", string.Join("\n", playerOrder));
        scene.Press("TrainingCampView/Panel/Player/OrderToggle");
        scene.Press("TrainingCampView/Panel/FirstHandToggle");
        Enter(scene, "AiLevelInput", "2");
        Assert.True(camp.IsEnemyValid && camp.IsPlayerValid);
        scene.Press("TrainingCampView/Panel/StartBattleBtn");

        scene.WaitForForm<CardGamingView>(UIFormId.CardGamingView);
        Assert.False(scene.IsFormOpen(UIFormId.TrainingCampView));
        Assert.False(scene.IsFormOpen(UIFormId.GMView));
        Assert.False(scene.IsFormOpen(UIFormId.HomeBannerView));
        Assert.False(scene.IsFormOpen(UIFormId.GameMatchView));
        var engine = scene.Get<GamingComponent>();
        Assert.Equal(FightGameType.Training, engine.CurrentFightGameData!.FightGameType);
        Assert.Equal(2, engine.CurrentFightGameData.EnemyAILevel);
        // The player's order is kept; the opponent's deck is sorted by power, and neither is shuffled.
        Assert.Equal(playerOrder, GameEntry.CardDeck!.GetPlayerDeck().Select(c => c.CardId));
        var ai = GameEntry.CardDeck!.GetAiDeck();
        // The sort is stable, so cards of equal power keep their places and a tie cannot fail this
        // comparison.
        Assert.Equal(ai.OrderByDescending(c => c.ScienceCombatPower).Select(c => c.CardId), ai.Select(c => c.CardId));
        Assert.True(engine._disableShuffle);

        // Allows 18,000 frames, which is 300 seconds of game time at 60 frames a second.
        scene.WaitForForm<GameWinView>(UIFormId.GameWinView, 60 * 300);
        // The form opens before its button can be used, and Press fails on an inactive node. A
        // node not yet found counts as not ready.
        scene.StepUntil(() => scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameWinView/Panel/NextButton");
        scene.WaitForFormClosed(UIFormId.CardGamingView, 600);
        scene.WaitForForm(UIFormId.HomeBannerView);
        scene.Step(2);

        Assert.Equal(savedDeck, GameEntry.CardDeck!.GetPlayerDeck().Select(c => c.CardId));
        Assert.Equal((unlocked, stars, wins), (rank.IsUnlocked, rank.CurrentStars, rank.RankBattleWinCount));
        // The flag was on during the battle and must be off again, or later battles would also go
        // unshuffled.
        Assert.False(engine._disableShuffle);
        // The typed text is stored as it was entered, in the player's order, which lets the
        // reopened form below be valid with nothing typed.
        Assert.Equal(string.Join("\n", playerOrder), scene.Settings.Get(TrainingCampView.PlayerCardInputKey));
        Assert.True(scene.Settings.Get(TrainingCampView.PlayerOrderKey));
        Assert.Equal(1, scene.Settings.Get(TrainingCampView.FirstHandChoiceKey));
        Assert.Equal(2, scene.Settings.Get(TrainingCampView.AiLevelKey));

        // Opened again, the camp shows the last set-up, already checked.
        var again = OpenCamp(scene);
        Assert.True(again.IsEnemyValid && again.IsPlayerValid);
        Assert.Equal(1, again.GetFirstHandChoice());
    }
}

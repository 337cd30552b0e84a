using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The mosaic of the third level: a timed board of L and T pieces.</summary>
public sealed class JigsortGamingViewSample : ITourSample
{
    public UIFormId Form => UIFormId.JigsortGamingView;

    public object? Prepare(GameScene scene)
        => CardGameEntryBase.DataTable!.GetDataTable<MosaicJigsortInfo>()!.GetAllDataRows().First(r => r.Id == 3);
}

/// <summary>
/// A mini-game's round as a returning player finds it, who has read its rules once (the rules form has a tour
/// picture of its own): the round starts when the loading screen over it closes.
/// </summary>
public abstract class MiniGameRoundSample : ITourSample
{
    public abstract UIFormId Form { get; }

    /// <summary>The setting that says the rules were shown.</summary>
    protected abstract Framework.Setting.SettingKey<bool> RulesShownKey { get; }

    public object? Prepare(GameScene scene)
    {
        scene.Settings.Set(RulesShownKey, true);
        return Data(scene);
    }

    protected virtual object? Data(GameScene scene) => null;

    public void Opened(GameScene scene)
        => CardGameEntryBase.Event!.FireNow(Game.Home.GameLoadingCloseEventArgs.EventId, Game.Home.GameLoadingCloseEventArgs.Create());

    // Long enough for the cards to be dealt and turned.
    public double SettleSeconds => 2.5;
}

/// <summary>The first onet board, its tiles laid out on the player's picture.</summary>
public sealed class OnetGamingViewSample : MiniGameRoundSample
{
    public override UIFormId Form => UIFormId.OnetGamingView;
    protected override Framework.Setting.SettingKey<bool> RulesShownKey => Constant.Setting.MiniGameOnetGuideKey;

    protected override object? Data(GameScene scene)
        => CardGameEntryBase.DataTable!.GetDataTable<OnetGameInfo>()!.GetAllDataRows().OrderBy(r => r.Id).First();
}

/// <summary>A round of fight to the end, its first opponent on the table.</summary>
public sealed class FightToTheEndViewSample : MiniGameRoundSample
{
    public override UIFormId Form => UIFormId.FightToTheEndView;
    protected override Framework.Setting.SettingKey<bool> RulesShownKey => Constant.Setting.FightToTheEndGuideShownKey;
}

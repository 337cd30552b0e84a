/*
 * Checks the event argument classes that come from the reference pool: their ids tell the types
 * apart, and releasing an instance resets some classes but not others.
 */
using Framework;
using Game.Core.Events;

namespace Game.Tests.Startup;

public class EventArgsTests
{
    [Fact]
    public void CreateTakesDistinctPooledInstancesWithDistinctIds()
    {
        // Neither instance is released before the other is taken, so the pool has to supply two
        // objects. Their Id is still equal, because it belongs to the type.
        var a = CardToGoldEventArgs.Create(7);
        var b = CardToGoldEventArgs.Create(8);
        Assert.NotSame(a, b);
        Assert.Equal(7, a.CardID);
        var ids = new[]
        {
            CardToGoldEventArgs.EventId, DeepLinkChangeEventArgs.EventId, FireBaseRemoteConfigEventArgs.EventId,
            CardLoginEventArgs.EventId, CommonRewardViewCloseEventArgs.EventId, GuideNextStepEventArgs.EventId,
            HomePackageStateEventArgs.EventId, NetTimeReadyEventArgs.EventId, UpdateResourceEventArgs.EventId,
        };
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.DoesNotContain(90000, ids);
        Assert.Equal(a.Id, b.Id);
    }

    [Fact]
    public void ReleasedInstancesKeepTheirValuesExceptNetTime()
    {
        // The released object is read before another Create could reuse it, so 42 is what the
        // release itself left behind.
        var gold = CardToGoldEventArgs.Create(42);
        ReferencePool.Release(gold);
        Assert.Equal(42, gold.CardID);
        var time = NetTimeReadyEventArgs.Create(new DateTime(2026, 1, 1));
        ReferencePool.Release(time);
        Assert.Equal(DateTime.MinValue, time.NetTime);
        var login = CardLoginEventArgs.Create(LoginEventType.ShowHome, "me");
        Assert.Equal((LoginEventType.ShowHome, "me"), (login.EventType, login.UserData));
    }
}

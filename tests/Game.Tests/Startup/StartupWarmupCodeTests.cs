using System.Reflection;
using Desktop;
using Xunit;

namespace Game.Tests.Startup;

/// <summary>The start-up warm-up names every kind of type a start loads so that it reads back as the same type, and leaves out what it cannot name.</summary>
public class StartupWarmupCodeTests
{
    public static TheoryData<Type> Named => new()
    {
        typeof(string),
        typeof(Game.Core.GameContext),
        typeof(List<Game.Core.StartupFailure>),
        typeof(Dictionary<string, List<Engine.Core.Node>>),
        // A generic type's private nested type over the game's types, as the dictionaries' entries are.
        typeof(Dictionary<,>).GetNestedType("Entry", BindingFlags.NonPublic)!.MakeGenericType(typeof(int), typeof(Engine.Core.Node)),
        typeof(KeyValuePair<Engine.Core.Color, int>[]),
        typeof(int[][]),
        typeof(IEqualityComparer<Engine.Core.Rect>),
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void A_named_type_reads_back_as_itself(Type type)
    {
        var modules = new List<Module>();
        string code = StartupWarmupCode.Encode(type, modules)!;
        Assert.NotNull(code);
        // A second name in the same record reuses its modules.
        string again = StartupWarmupCode.Encode(type, modules)!;
        int at = 0;
        Assert.Equal(type, StartupWarmupCode.Decode(code + " ", ref at, modules));
        Assert.Equal(code.Length, at);
        Assert.Equal(code, again);
    }

    [Fact]
    public void Types_that_cannot_be_loaded_by_name_are_left_out()
    {
        var modules = new List<Module>();
        Assert.Null(StartupWarmupCode.Encode(typeof(int[,]), modules));
        Assert.Null(StartupWarmupCode.Encode(typeof(List<>), modules));
        Assert.Null(StartupWarmupCode.Encode(typeof(int).MakePointerType(), modules));
        Assert.Null(StartupWarmupCode.Encode(typeof(List<>).GetGenericArguments()[0], modules));
        Assert.Empty(modules);
    }
}

using Engine.Storage;

namespace Engine.Tests.Storage;

public class PreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var path = _dir.File("prefs.json");
        var p = new Preferences(path);
        p.SetInt("Gold", 1500);
        p.SetFloat("Volume", 0.7f);
        p.SetString("Language", "Français \"quoted\"");
        p.SetBool("Vibrate", true);
        p.SetInt("Gone", 1);
        p.DeleteKey("Gone");
        Assert.True(p.Save());
        Assert.False(p.IsDirty);

        var q = new Preferences(path);
        Assert.Equal(1500, q.GetInt("Gold"));
        Assert.Equal(0.7f, q.GetFloat("Volume"));
        Assert.Equal("Français \"quoted\"", q.GetString("Language"));
        Assert.True(q.GetBool("Vibrate"));
        Assert.False(q.HasKey("Gone"));
        Assert.Equal(42, q.GetInt("Language", 42)); // wrong type gives the default
        Assert.Equal(1500f, q.GetFloat("Gold"));

        q.DeleteAll();
        q.Save();
        Assert.Equal(0, new Preferences(path).Count);
    }

    [Fact]
    public void Crash_during_save_leaves_the_old_file_and_the_next_load_reads_it()
    {
        var path = _dir.File("prefs.json");
        var p = new Preferences(path);
        p.SetInt("Gold", 100);
        Assert.True(p.Save());

        p.SetInt("Gold", 999);
        p.BeforeCommit = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => p.Save());

        Assert.True(File.Exists(path + AtomicFile.TempSuffix)); // the half-done write is left behind
        var reloaded = new Preferences(path);
        Assert.Equal(100, reloaded.GetInt("Gold"));

        reloaded.SetInt("Gold", 200);
        Assert.True(reloaded.Save()); // a stale temporary file does not block the next save
        Assert.Equal(200, new Preferences(path).GetInt("Gold"));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"entries\":{\"k\":{\"type\":\"weird\",\"value\":1}}}")]
    [InlineData("[]")]
    public void Broken_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        var path = _dir.File("prefs.json");
        File.WriteAllText(path, content);
        var p = new Preferences(path);
        Assert.Equal(0, p.Count);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        p.SetBool("Ok", true);
        Assert.True(p.Save());
        Assert.True(new Preferences(path).GetBool("Ok"));
    }

    private sealed class SimulatedCrash : Exception;
}

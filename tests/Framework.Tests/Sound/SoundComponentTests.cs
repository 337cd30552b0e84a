/*
 * Covers group volume and the life of a playing sound. A sound is asked for by asset path and
 * group, loads during a later frame and holds one loaded asset until it is stopped.
 */
using Framework.Resource;
using Framework.Sound;

namespace Framework.Tests.Sound;

[Collection("Engine")]
public sealed class SoundComponentTests
{
    [Fact]
    public void Group_volume_returns_the_old_value_and_unknown_groups_give_zero()
    {
        using var t = new TestHost();
        var sound = t.Get<SoundComponent>();
        Assert.Equal(1f, sound.SetVolume("Music", 0.3f));
        // The return value is the earlier 0.3, while the 2 asked for is stored as 1, the top of
        // the range.
        Assert.Equal(0.3f, sound.SetVolume("Music", 2f));
        Assert.Equal(1f, sound.GetSoundGroup("Music")!.Volume);
        Assert.Equal(0f, sound.SetVolume("", 0.5f));
        Assert.Equal(0f, sound.SetVolume("Nope", 0.5f));
    }

    [Fact]
    public void A_sound_plays_a_frame_later_and_stopping_it_releases_its_clip()
    {
        using var t = new TestHost();
        t.WriteContent("Sounds/click.wav", new byte[] { 1, 2, 3 });
        var sound = t.Get<SoundComponent>();
        var resource = t.Get<ResourceComponent>();

        // Looping keeps the sound from ending by itself, so the release below can only come from
        // StopSound.
        int looping = sound.PlaySound("Sounds/click.wav", "UISound", 0, new PlaySoundParams { Loop = true });
        Assert.True(looping > 0);
        Assert.True(sound.IsLoadingSound(looping));
        t.Step();
        Assert.False(sound.IsLoadingSound(looping));
        Assert.Equal(1, resource.LoadedAssetCount);

        Assert.True(sound.StopSound(looping));
        Assert.Equal(0, resource.LoadedAssetCount);
        Assert.False(sound.StopSound(looping));
        // An unknown group gives serial id 0, which no started sound has, as the check above for a
        // positive id relies on.
        Assert.Equal(0, sound.PlaySound("Sounds/click.wav", "NoGroup"));
    }
}

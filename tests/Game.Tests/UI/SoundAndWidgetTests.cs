/*
 * Checks the sound component, vibration cues, timers, number counter, text encryption, particle
 * sorting and multi-target button through their public calls. A new UIFixture is built for each
 * test, because xUnit creates the class anew per test, and Dispose tears it down. Time moves only
 * when a test steps the fixture, so loads, waits and countdowns are checked at exact frames. Much
 * of what is read here is static (the entry's components, SoundExtension, VibrationHelper), so a
 * test that swaps a static has to put it back.
 */
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Common;
using Game.UI.Sound;
using Game.UI.Widgets;

namespace Game.Tests.UI;

public sealed class SoundAndWidgetTests : IDisposable
{
    private readonly UIFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Framework.Sound.SoundComponent Sound => CardGameEntryBase.Sound!;

    [Fact]
    public void Muted_effects_stay_silent_while_music_rows_still_play()
    {
        // The mute flag is written straight into the settings, and PlaySound then answers null for
        // the effect. The music row gets through the same call because it is judged as music, not
        // as an effect.
        CardGameEntryBase.Setting!.SetBool("Setting.SoundMuted", true);
        Assert.Null(Sound.PlaySound(SoundID.ClickButton));
        Assert.NotNull(Sound.PlaySound(SoundID.MainPageBgm)); // a music row plays as music
        Assert.True(Sound.IsPlayingMusic());
        Assert.Equal((int)SoundID.MainPageBgm, SoundExtension.CurrentMusicId);
    }

    [Fact]
    public void A_node_s_audio_source_plays_a_row_loads_its_clip_once_and_follows_the_sound_group()
    {
        var row = Sound.GetSoundInfoById((int)SoundID.ClickButton)!;
        // The clip file must exist in the scratch content before the first play. Its three bytes
        // are no real audio, so the test rests on a clip being loaded and shared, not on what it
        // sounds like.
        _f.WriteContent(Game.Core.Assets.CardAssetUtility.GetSoundAsset(row.AssetName, "ogg"), new byte[] { 1, 2, 3 });
        var first = _f.Engine.Tree.Root.CreateChild("First").AddComponent(new Engine.Media.AudioSource());
        var second = _f.Engine.Tree.Root.CreateChild("Second").AddComponent(new Engine.Media.AudioSource());
        Sound.PlaySoundById((int)SoundID.ClickButton, first, isPlay: true, isLoop: true);
        Assert.Null(first.Clip); // loading
        // Loading is not finished when the call returns, as the null clip shows; two frames later
        // the clip is in place and the requested play has started.
        _f.Step(2);
        Assert.True(first.IsPlaying);
        Assert.Equal(row.Volume, first.Volume);
        Assert.Equal(128, first.Priority);
        Assert.Equal(SoundExtension.SoundGroupName, first.OutputGroup);
        Assert.True(SoundExtension.ClipDictionary.ContainsKey(row.AssetName));

        // Cached: served in the same call, not played when not asked.
        Sound.PlaySoundById((int)SoundID.ClickButton, second, isPlay: false, isLoop: false);
        Assert.Same(first.Clip, second.Clip);
        Assert.False(second.IsPlaying);
        // The group is muted after the second source got its clip. OutputVolume is a delegate
        // evaluated when called, so the mute reaches a source that was set up earlier.
        Sound.Mute(SoundExtension.SoundGroupName, true);
        Assert.Equal(0f, second.OutputVolume!());

        // Destroying the node must stop its source; otherwise a looping sound would go on without
        // an owner.
        first.Node.Destroy();
        Assert.False(first.IsPlaying);
        Sound.PlaySoundById(9999, second, true, true); // no row: logged, the clip stays
        Assert.NotNull(second.Clip);
    }

    [Fact]
    public void Starting_music_replaces_the_track_and_muting_music_blocks_new_tracks()
    {
        // Each start returns its own id, so two different ids show that the second call began a
        // new track and did not hand back the first.
        var first = Sound.PlayMusic(SoundID.MainPageBgm);
        var second = Sound.PlayMusic(SoundID.BattleBgm);
        Assert.NotNull(first);
        Assert.NotEqual(first, second);
        Assert.True(Sound.IsPlayingMusic());

        // Muting through the component does two things, both checked below: it saves the setting
        // and it sets the flag on the live group. New music is then refused with null.
        Sound.Mute("Music", true);
        Assert.True(CardGameEntryBase.Setting!.GetBool("Setting.MusicMuted"));
        Assert.True(Sound.GetSoundGroup("Music")!.Mute);
        Assert.Null(Sound.PlayMusic(SoundID.MainPageBgm));
        Assert.Equal((int)SoundID.BattleBgm, SoundExtension.CurrentMusicId); // the tracked one is left alone

        // Stopping also resets the tracked id, so 0 stands for no current music.
        Sound.StopMusic();
        Assert.False(Sound.IsPlayingMusic());
        Assert.Equal(0, SoundExtension.CurrentMusicId);
    }

    [Fact]
    public void Group_operations_refuse_unknown_groups_and_the_setter_returns_the_old_volume()
    {
        // Unknown and empty group names read as muted with volume 0, so a caller gets a silent
        // answer instead of an exception.
        Assert.True(Sound.IsMuted("NoSuchGroup"));
        Assert.True(Sound.IsMuted(""));
        Assert.Equal(0f, Sound.GetVolume("NoSuchGroup"));
        Sound.SetGroupVolume("Music", 0.7f);
        // The setter hands back the volume it replaces: the call before stored 0.7, so this one
        // returns 0.7 while storing 0.5. The comparison is to three decimals because the values
        // are floats.
        Assert.Equal(0.7f, Sound.SetGroupVolume("Music", 0.5f), 3);
        Assert.False(CardGameEntryBase.Setting!.HasSetting("Setting.MusicVolume"));
        SoundExtension.SetVolume(Sound, "Sound", 0.3f); // the saving one; the component's own setter does not save
        Assert.Equal(0.3f, CardGameEntryBase.Setting.GetFloat("Setting.SoundVolume"), 3);
        Assert.Null(Sound.PlaySound(9999)); // no row
    }

    [Fact]
    public void Vibration_cues_follow_the_setting()
    {
        var cues = new List<int>();
        // The vibration output is a static delegate. It is kept here and restored in the finally
        // block, so a failed assertion cannot leave later tests writing into this list.
        var old = VibrationHelper.Vibrate;
        VibrationHelper.Vibrate = cues.Add;
        try
        {
            VibrationHelper.VibrateOnClick();
            VibrationHelper.VibrateOnDamage();
            VibrationHelper.VibrateOnCardDeath();
            // With the setting off, the second click cue must not reach the delegate. The list
            // therefore stays at 1 for click, 2 for damage and 3 for card death, with no fourth
            // entry.
            CardGameEntryBase.Setting!.Set(Constant.Setting.Vibrate, false);
            VibrationHelper.VibrateOnClick();
            Assert.Equal(new[] { 1, 2, 3 }, cues);
        }
        finally { VibrationHelper.Vibrate = old; }
    }

    [Fact]
    public void A_countdown_from_three_reports_each_second_and_ends_at_three()
    {
        var node = _f.Engine.Tree.Root.CreateChild("Count");
        // The countdown writes into the Text on its own node, which is why both components are
        // added to the same one.
        var text = node.AddComponent(new Text());
        var item = node.AddComponent(new CountDownItem());
        var steps = new List<int>();
        int ended = 0;
        item.OnCountDownStep = steps.Add;
        item.SetTime(3);
        item.StartCountDownTime(() => ended++);
        Assert.Equal("3", text.Value);
        // By 2.05 s (123 frames) the steps 2, 1 and 0 have all been reported, yet the end callback
        // has not run: step 0 opens the last second and does not close the count. The small excess
        // over 2 s keeps the check off the exact boundary.
        _f.StepSeconds(2.05f);
        Assert.Equal(new[] { 2, 1, 0 }, steps);
        Assert.Equal(0, ended);
        _f.StepSeconds(1f);
        Assert.Equal(1, ended);
        Assert.Equal("", text.Value);
        // Two more seconds show that the end callback fires once and that the countdown does not
        // start over.
        _f.StepSeconds(2f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void WaitUntil_runs_once_on_the_first_frame_its_condition_holds()
    {
        bool ready = false;
        int runs = 0;
        TimeTool.WaitUntil(() => ready, () => runs++);
        // Three frames pass with the condition false, then three with it true. A single run proves
        // that the wait is dropped after its action and is not checked again.
        _f.Step(3);
        ready = true;
        _f.Step(3);
        Assert.Equal(1, runs);

        // A condition that holds already waits for the next frame; the runner is the scene object "TimeTool".
        TimeTool.WaitUntil(() => true, () => runs++);
        Assert.Equal(1, runs);
        _f.Step();
        Assert.Equal(2, runs);
        Assert.Same(TimeToolMono.Inst.Node, _f.Engine.Tree.Root.Find(TimeToolMono.NodeName));
    }

    [Fact]
    public void A_destroyed_runner_takes_its_sequences_along_and_the_next_use_makes_a_new_one()
    {
        int runs = 0;
        // The wait is owned by the runner object, so destroying that object's node before the half
        // second is over must cancel the action.
        TimeTool.WaitFor(0.5f, () => runs++);
        var first = TimeToolMono.Inst;
        first.Node.Destroy();
        _f.StepSeconds(1f);
        Assert.Equal(0, runs);
        // Inst is static and still referred to the destroyed runner, so this call has to notice
        // that and create a fresh one; otherwise the action would never run.
        TimeTool.WaitFor(0.5f, () => runs++);
        Assert.NotSame(first, TimeToolMono.Inst);
        _f.StepSeconds(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_counter_ends_on_its_target_with_the_prefix()
    {
        var text = _f.Engine.Tree.Root.CreateChild("Counter").AddComponent(new Text());
        text.DOCounter(0, 100, 1f, "x");
        // Stepping a little past the one-second duration lets the last update land, so the text
        // shows exactly the target and not a value just below it.
        _f.StepSeconds(1.1f);
        Assert.Equal("x100", text.Value);
    }

    [Theory]
    [InlineData("hello")]
    [InlineData("卡牌 карта ✓")]
    [InlineData("")]
    public void Texts_survive_encryption_and_each_message_gets_its_own_iv(string text)
    {
        // The same text and key are encrypted twice and must differ, yet the result still decrypts
        // with the key alone. Whatever varies per message therefore has to travel inside the
        // output.
        var a = AESManager.AESEncrypt(text, "a-key-of-our-own");
        var b = AESManager.AESEncrypt(text, "a-key-of-our-own");
        Assert.NotEqual(a, b);
        Assert.Equal(text, AESManager.AESDecrypt(a!, "a-key-of-our-own"));
        // A wrong key gives null, neither an exception nor garbled text, so callers need only a
        // null check.
        Assert.Null(AESManager.AESDecrypt(a!, "another-key-here"));
    }

    /// <summary>
    /// Two kinds of bad input are covered: text that is not Base64, and valid Base64 of only three
    /// bytes, shorter than one 16-byte AES block. Both must end in null without throwing.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    public void Decrypting_anything_else_gives_nothing(string text) => Assert.Null(AESManager.AESDecrypt(text, "k"));

    [Fact]
    public void Without_a_key_nothing_is_encrypted() => Assert.Null(AESManager.AESEncrypt("secret", ""));

    [Fact]
    public void Particles_draw_just_above_their_canvas_and_reapplying_does_not_drift()
    {
        var canvas = _f.Engine.Tree.Root.CreateChild("Canvas");
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 20305;
        var effect = canvas.CreateChild("Effect");
        var burst = effect.CreateChild("Burst");
        // The emitter sits on a child of the node that carries the setter, so the setter has to
        // search below itself.
        burst.AddComponent(new Engine.Media.ParticleEmitter());
        var setter = effect.AddComponent(new ParticleSortingSetter { offset = 2 });
        setter.ApplySorting();
        // The order is the canvas order plus the offset, 20305 + 2 = 20307. Applying it twice must
        // not build on the emitter's own last value, which would give 20309.
        setter.ApplySorting();
        Assert.Equal(20307, burst.SortingOrder);
        Assert.True(burst.OverrideSorting);
    }

    [Fact]
    public void Multi_target_press_colours_every_target_it_has()
    {
        var a = new Node("a").AddComponent(new Image());
        var b = new Node("b").AddComponent(new Image());
        // The null entry stands for an unassigned target; it has to be skipped so that the one
        // after it is still coloured.
        var button = new Node("btn").AddComponent(new MultiTargetButton { targets = new Graphic?[] { a, null, b } });
        // The handlers are called directly on nodes outside the tree and with a null event, so
        // they may not depend on the pointer data. The release then turns the targets white again.
        button.OnPointerDown(null!);
        Assert.Equal(button.pressedColor, a.Color);
        Assert.Equal(button.pressedColor, b.Color);
        button.OnPointerUp(null!);
        Assert.Equal(Color.White, b.Color);
    }
}

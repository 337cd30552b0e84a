namespace Game.Services.Platform;

/// <summary>The platform side's going to the background and back: the game pauses and falls silent, then resumes at the kept volumes.</summary>
internal sealed class BackgroundSimulation(PlatformEnvironment environment)
{
    private float _musicVolume, _soundVolume;
    private bool _muted;

    public void Apply(string text)
    {
        ServiceLog.Debug("SimulateBackgroundAction" + text);
        if (text == "1")
        {
            environment.SetGamePaused(true);
            // A second pause must not overwrite the kept volumes with the silence of the first.
            if (_muted) return;
            _musicVolume = environment.SetSoundGroupVolume("Music", 0f);
            _soundVolume = environment.SetSoundGroupVolume("Sound", 0f);
            _muted = true;
        }
        else
        {
            environment.SetGamePaused(false);
            environment.SetSoundGroupVolume("Music", _musicVolume);
            environment.SetSoundGroupVolume("Sound", _soundVolume);
            _muted = false;
        }
    }
}

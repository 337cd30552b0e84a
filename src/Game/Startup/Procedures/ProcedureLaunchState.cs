namespace Game.Startup.Procedures;

/// <summary>The sound settings Launch read for one running game.</summary>
internal sealed class ProcedureLaunchState
{
    public bool MusicMuted;
    public float MusicVolume = 0.7f;
    public bool SoundMuted;
    public float SoundVolume = 0.7f;
}

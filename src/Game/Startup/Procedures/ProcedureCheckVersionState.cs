namespace Game.Startup.Procedures;

/// <summary>The resource version the check settled on for one running game.</summary>
internal sealed class ProcedureCheckVersionState
{
    public string mCurResVersion = string.Empty;
}

namespace Game.Home.Profile;

/// <summary>What an app-update prompt would show: where the new version is, and whether it must be taken.</summary>
public sealed record GameUpdateViewData(string url, int strongupdate);

namespace Framework.Base;

/// <summary>How the app shuts down.</summary>
public enum ShutdownType { None = 0, Restart = 1, Quit = 2 }

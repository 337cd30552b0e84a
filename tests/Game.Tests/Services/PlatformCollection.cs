namespace Game.Tests.Services;

/// <summary>The platform layer keeps process-wide state (SDK started, class names, log sink).</summary>
[CollectionDefinition("Platform", DisableParallelization = true)]
public sealed class PlatformCollection { }

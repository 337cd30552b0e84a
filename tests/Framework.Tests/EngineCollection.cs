namespace Framework.Tests;

/// <summary>The engine and framework hosts keep a process-wide current instance; these tests run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }

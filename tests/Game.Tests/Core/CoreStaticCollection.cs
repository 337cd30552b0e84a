/*
 * Names an xunit collection whose tests do not run in parallel with other collections.
 */
namespace Game.Tests.Core;

[CollectionDefinition("CoreStatics", DisableParallelization = true)]
public sealed class CoreStaticCollection { }

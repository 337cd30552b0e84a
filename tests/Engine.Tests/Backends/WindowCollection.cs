/*
 * Lets the tests of the "Window" collection share one WindowFixture and keeps them from running
 * beside other collections.
 */
using TestSupport;

namespace Engine.Tests.Backends;

[CollectionDefinition("Window", DisableParallelization = true)]
public class WindowCollection : ICollectionFixture<WindowFixture> { }

// The game keeps its components on static entry points (as the running game does), so test classes that
// start a game or swap a component must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game's layers meet in process-wide statics (the entry's components, the binder's caches, the current
// engine). Tests of different collections set and clear them, so the assembly runs one collection at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

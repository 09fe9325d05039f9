// The game's event bus and a few switches are process-wide, so tests that play scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

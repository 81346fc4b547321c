// Much of the game is process-wide state (the board registry, the engine services, single
// instances), so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

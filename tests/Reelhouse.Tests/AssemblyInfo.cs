// The game's singletons (wallet, audio players) are class-wide, so tests that build hosts run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

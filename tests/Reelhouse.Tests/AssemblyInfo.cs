// Each host keeps the game's one-per-run objects (music, effects, wallet) for itself, so test
// classes run side by side; what is truly process-wide is in the serial collection below.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

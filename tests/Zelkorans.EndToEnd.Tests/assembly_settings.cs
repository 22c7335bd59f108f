// Each test starts a server and games on its own folders and ports, but they compete for the CPU;
// one at a time keeps their timing like a player's.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game keeps process-wide state (event channels, registries, facades), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

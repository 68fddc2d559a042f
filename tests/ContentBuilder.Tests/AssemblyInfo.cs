// The engine's state is static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

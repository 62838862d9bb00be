// Each test runs its own world, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]

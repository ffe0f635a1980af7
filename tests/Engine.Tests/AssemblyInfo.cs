// Every test drives the one current engine world, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

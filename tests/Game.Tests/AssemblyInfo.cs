// The game keeps static singletons and a static event hub, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

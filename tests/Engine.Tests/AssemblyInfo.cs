// The engine has one global scene graph, clock and loop: tests that drive it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

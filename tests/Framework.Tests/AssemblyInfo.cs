// The framework keeps its services in static state (preferences, publish options, the SDK
// back-end, the engine's scene and loop), as scripts expect; tests of it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

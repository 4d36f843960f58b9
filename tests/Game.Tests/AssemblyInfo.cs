// The game's tests drive the engine's static state (scenes, loop, resources, the framework's
// services) in this process; they must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

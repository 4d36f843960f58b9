// One raylib window per process at a time: these tests never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Test classes run in parallel, each on its own hosts (the current world follows each test's flow);
// classes that change what the whole process shares are in the process-wide state collection.
[assembly: CollectionBehavior(DisableTestParallelization = false)]

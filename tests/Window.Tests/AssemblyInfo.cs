// Window runs each open their own virtual-screen window; one at a time keeps timings generous.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

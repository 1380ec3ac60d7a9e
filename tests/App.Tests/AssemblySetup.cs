// The tests redirect the console and set environment variables of the process: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

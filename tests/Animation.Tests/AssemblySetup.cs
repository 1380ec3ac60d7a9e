// The engine keeps one running instance in statics, so tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

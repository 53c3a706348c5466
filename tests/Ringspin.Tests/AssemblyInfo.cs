// the engine keeps one current runtime, so tests that boot one run one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]

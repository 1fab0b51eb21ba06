// Engine state is static: one test at a time, each on a freshly started engine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

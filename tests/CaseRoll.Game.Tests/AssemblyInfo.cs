// The game keeps its live record, catalogue and language table in process-wide fields, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

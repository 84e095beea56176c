// The backgrounds reach the managers through their process-wide Instance fields: one host at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

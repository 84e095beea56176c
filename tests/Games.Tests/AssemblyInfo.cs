// Games reach the managers through their process-wide Instance fields: one hosted game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Each test plays several runs on all its threads already; two at once would only compete for the cores.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

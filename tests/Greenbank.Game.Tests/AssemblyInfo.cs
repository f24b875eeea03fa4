// The game's managers keep class-wide instances, so scenarios run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

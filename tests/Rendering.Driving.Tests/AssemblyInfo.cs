// raylib opens one window (and one sound device) per process, and most of these tests draw in it: they run
// one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

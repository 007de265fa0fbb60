// The game finds its controllers through statics, so scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The display fixture sets DISPLAY in the C environment (setenv), which is not safe while other
// threads read the environment; with every test of this assembly run one after another, nothing
// else runs while it does. The unit tests here take under a second in all.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

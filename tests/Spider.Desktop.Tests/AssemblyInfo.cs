// Test classes run side by side, as many at once as the machine has cores (scripts/test.sh asks for at least two):
// every game a test starts has an X server of its own. The tests that share the test process's own window, audio
// device or log are kept to one collection, which runs alone once the others are done.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

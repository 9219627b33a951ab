// Each test has an engine context of its own (see WorldPerTest) and the tests that must have the machine to
// themselves are in the RunsAlone collection, so test classes can run side by side: set this to false to do so.
// It stays true for now. Side by side with the game-process tests beside each other the suite took 8 min 43 s on a
// busy machine, but the tests that drive a game's window by timed taps then missed their taps; with those kept in
// RunsAlone it passed but took 14 min 16 s, no faster than one after another (the driver tests run last and alone).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

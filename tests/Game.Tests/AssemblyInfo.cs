// The game keeps its controllers in statics, as its scenes expect: every test that plays in this
// process shares the one assembly-wide collection and runs alone. Tests that only launch the built
// game as processes name a collection of their own and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

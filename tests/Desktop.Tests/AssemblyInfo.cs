// Each test starts the game as a process: one at a time on the shared virtual display keeps it and the
// timings calm. The end-to-end test drives a display of its own, so its collection runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

// The game's event bus, its input switch and the log sinks are process-wide, so every test class that
// plays a scene, uses the bus or writes or reads log lines shares the one assembly-wide collection and
// runs one at a time. A class that touches none of them names its own collection and runs beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

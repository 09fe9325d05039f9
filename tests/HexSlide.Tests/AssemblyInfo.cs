// Every test class runs beside the others: each game's bus, input switch, singletons and language belong
// to its own engine, and a test reads only its own engine's (or thread's) log lines. A class that needs
// something the process has once (the console) joins a collection that runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

// A process runs one frame loop at a time, because the game's managers are singletons.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

// Each host keeps its game world on the thread that steps it (singletons, the event hub, the
// services and folders it was given), so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

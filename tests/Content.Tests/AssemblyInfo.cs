// Scenes reach the game's process-wide state (the session, the progress record, the input
// manager's events), so content tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game keeps process-wide state across scene loads (the menu's and mission's statics, the
// ad managers' loaded reports), exactly as a player's run does. Tests that load scenes on several
// threads at once would overwrite each other's statics, so this assembly runs its tests one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

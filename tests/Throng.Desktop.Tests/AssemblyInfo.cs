// The game keeps process-wide state, so the bot's runs happen one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Each window test starts its own virtual screen and game process; one at a time keeps them from starving each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

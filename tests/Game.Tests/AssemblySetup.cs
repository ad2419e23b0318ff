// Class-wide game state is static by design, so tests in this project run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

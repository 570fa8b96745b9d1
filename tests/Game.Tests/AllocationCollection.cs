namespace Game.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates. They run alone: the console's log level is process-wide and
/// parallel tests change it, and a line that would be written is built (and allocates) where one that would not
/// is skipped.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}

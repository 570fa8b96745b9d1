namespace Sdk.Tests;

/// <summary>
/// Tests that read the process-wide console log level, which every SDK start-up sets: they run alone, after the
/// parallel tests, so no other start-up changes it under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogLevelCollection
{
    public const string Name = "Process log level";
}

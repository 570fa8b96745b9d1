namespace Game.Tests;

/// <summary>
/// Tests that open the real window in this process. Raylib keeps one window per process, so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

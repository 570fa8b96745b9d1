using TestSupport;

namespace Game.Tests;

/// <summary>
/// Tests that open the real window in this process. Raylib keeps one window per process, so they run one at a time;
/// they share the display, started for the process when it has none.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "Window";
}

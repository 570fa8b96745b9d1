using Game.Tests.Run;

namespace Game.Tests.Cut;

/// <summary>
/// A flow to stop at every frame: the level it is played on, what is done on the data before (<see cref="Prepare"/>,
/// on a game that is then quit), how a game reaches the moment before the press (played through frames and taps,
/// or quickly, by the calls the level's end makes), and the frames from the press to the flow's end, which keep
/// the <see cref="Binding"/> up to date.
/// </summary>
sealed record CutFlow(string Name, int Level, Action<StartedGame> Prepare, Action<StartedGame, bool> Reach,
    Func<StartedGame, Binding, IEnumerable<int>> Press)
{
    public override string ToString() => Name;
}

namespace Zorvane;

/// <summary>State of the play scene's flow; input reaches the crowd only in Prepare, Start and Play.</summary>
public enum GameState { Prepare = 0, Start = 1, Play = 2, GameOver = 3, DoNothing = 4 }

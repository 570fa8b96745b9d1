namespace Zorvane;

/// <summary>
/// Only Valid lets EnterIDView submit; the other results show a toast.
/// </summary>
public enum GameIdCheck
{
    Valid = 0,
    Empty = 1,
    TooLong = 2,
    BadCharacter = 3,
}

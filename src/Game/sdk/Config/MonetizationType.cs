namespace Zorvane;

/// <summary>Which of the two mediation providers the app uses.</summary>
public enum MonetizationType
{
    SecondMediation = 0,
    Mediation = 1,
}

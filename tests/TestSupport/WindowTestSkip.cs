namespace TestSupport;

/// <summary>Why a window test is skipped when the test run is found: opt-in pictures not asked for, or no display outside CI.</summary>
static class WindowTestSkip
{
    /// <summary>Null when the test runs. Under CI a missing display is no reason: the test fails on it instead.</summary>
    public static string? Reason(string? optInVariable)
    {
        if (optInVariable != null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(optInVariable)))
            return $"opt-in: set {optInVariable} to run it";
        if (TestDisplay.InCI) return null;
        return TestDisplay.Unavailable() is { } why ? "No display for the window test: " + why : null;
    }
}

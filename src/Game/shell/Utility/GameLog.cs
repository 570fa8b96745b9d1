using System.Linq.Expressions;
using Platform;

namespace Zorvane;

/// <summary>Picks what is logged for one list item.</summary>
public delegate object? LogSelector(object? item);

/// <summary>
/// The game's switchable log. The switch is kept per host (on at start), so one test turning it off does not
/// silence another.
/// </summary>
public static class GameLog
{
    sealed class State { public bool LogEnabled = true, WarningEnabled = true, ErrorEnabled = true; }

    static State Current => Host.CurrentOrNull?.Singleton<State>() ?? new State();

    public static bool logEnabled { get => Current.LogEnabled; set => Current.LogEnabled = value; }

    public static void Log(object? message, Platform.Object? context = null) => Write(message, context);
    public static void LogMessage(object? message, Platform.Object? context = null) => Write(message, context);
    public static void LogLine(object? message, Platform.Object? context = null) => Write(message, context);

    static void Write(object? message, Platform.Object? context)
    {
        if (!logEnabled) return;
        var text = message?.ToString() ?? "Null";
        Platform.Log.Info(context == null ? text : $"{text} ({context})");
    }

    /// <summary>The items (each through the selector, if given) joined by "-", with a trailing "-".</summary>
    public static void LogList<T>(IEnumerable<T>? list, LogSelector? selector = null)
    {
        if (!logEnabled || list == null) return;
        Platform.Log.Info(string.Concat(list.Select(i => (selector != null ? selector(i) : i) + "-")));
    }

    public static void LogArray<T>(T[]? array, LogSelector? selector = null) => LogList(array, selector);

    /// <summary>Logs "name = value" of a member, as in <c>GameLog.LogMember(() => level)</c>.</summary>
    public static void LogMember<T>(Expression<Func<T>> member)
    {
        if (!logEnabled) return;
        var name = member.Body is MemberExpression m ? m.Member.Name : member.Body.ToString();
        Platform.Log.Info(string.Format("{0} = {1}", name, member.Compile()()));
    }

    /// <summary>Hands back <paramref name="value"/>, for logging inside expressions.</summary>
    public static T Pass<T>(object? _, T value) => value;
}

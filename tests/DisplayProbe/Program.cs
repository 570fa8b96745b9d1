using TestSupport;

// Starts the private display, reports it and the server's pid, then ends as its first input line says:
// "exit" (or the end of its input, when its starter is gone) returns from Main, "crash" fails fast (no exit
// handlers run); anything else waits to be killed.
var display = TestDisplay.Display;
Console.WriteLine($"{display ?? "none"} {TestDisplay.ServerProcessId?.ToString() ?? "none"} {TestDisplay.Problem}");
Console.Out.Flush();
switch (Console.ReadLine())
{
    case "exit" or null: return 0;
    case "crash": Environment.FailFast("crash asked for by the test"); return 1;
    default: Thread.Sleep(Timeout.Infinite); return 1;
}

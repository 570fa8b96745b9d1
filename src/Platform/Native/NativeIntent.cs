namespace Platform.Native;

/// <summary>A request to the platform to start an activity (send a mail, view an address, choose an app).</summary>
public sealed class NativeIntent
{
    public NativeIntent(string action, string? data = null) { Action = action; Data = data; }

    public string Action { get; }
    /// <summary>Address the request acts on, when it has one.</summary>
    public string? Data { get; }
    public string? Type { get; set; }
    /// <summary>Named values carried by the request, in the order they were put.</summary>
    public List<KeyValuePair<string, object?>> Extras { get; } = new();
    /// <summary>For a chooser: the request offered through it.</summary>
    public NativeIntent? Target { get; init; }
    public string? ChooserTitle { get; init; }

    public NativeIntent PutExtra(string key, object? value) { Extras.Add(new(key, value)); return this; }

    public object? Extra(string key) => Extras.LastOrDefault(p => p.Key == key).Value;

    /// <summary>The platform's app chooser offering <paramref name="target"/> under <paramref name="title"/>.</summary>
    public static NativeIntent CreateChooser(NativeIntent target, string title) =>
        new(AndroidIntentNames.ActionChooser) { Target = target, ChooserTitle = title };
}

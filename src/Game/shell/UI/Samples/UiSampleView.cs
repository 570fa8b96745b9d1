namespace Zorvane;

/// <summary>The view the UI sample opens: a panel with a button, a mirrored image, a switch and an underlined link.</summary>
public sealed class UiSampleView : ZoView<UiSampleView> { }

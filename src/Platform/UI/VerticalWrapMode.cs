namespace Platform.UI;

/// <summary>Truncate drops the lines that do not fit the rectangle's height whole.</summary>
public enum VerticalWrapMode { Overflow, Truncate }

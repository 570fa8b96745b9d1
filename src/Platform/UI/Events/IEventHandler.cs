namespace Platform.UI;

/// <summary>Marker of the pointer handler interfaces.</summary>
public interface IEventHandler { }

namespace Platform.UI;

/// <summary>
/// How a filled image grows. <see cref="Image.FillOrigin"/> is read as 0 Left / 1 Right for horizontal,
/// 0 Bottom / 1 Top for vertical, and 0 Bottom / 1 Right / 2 Top / 3 Left for radial.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

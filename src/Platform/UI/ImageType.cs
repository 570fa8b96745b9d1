/*
 * Picks the mesh Image builds; Sliced without borders draws as Simple.
 */
namespace Platform.UI;

public enum ImageType { Simple, Sliced, Tiled, Filled }

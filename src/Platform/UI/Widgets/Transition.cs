/*
 * Chooses whether a Selectable tints its target graphic by state.
 */
namespace Platform.UI;

public enum Transition { None, ColorTint }

/*
 * Names two treatments of horizontal excess, Wrap being the zero default.
 */
namespace Platform.UI;

public enum HorizontalWrapMode { Wrap, Overflow }

/*
 * Chooses whether a ScrollRect shifts its content back within the viewport's limits.
 */
namespace Platform.UI;

public enum MovementType { Unrestricted, Clamped }

/*
 * Chooses whether Transform's Translate and Rotate work along the world's axes or the object's
 * own.
 */
namespace Platform;

public enum Space { World, Self }

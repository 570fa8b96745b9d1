/*
 * Two choices for loading a scene; Single is the default value.
 */
namespace Platform;

public enum LoadSceneMode { Single, Additive }

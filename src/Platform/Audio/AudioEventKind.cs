/*
 * Tells a fire-and-forget copy from a voice its source can still pause or stop.
 */
namespace Platform;

public enum AudioEventKind { OneShot, Voice }

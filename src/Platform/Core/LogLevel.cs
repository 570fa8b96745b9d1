/*
 * Severities in ascending order, which Log relies on when it compares levels.
 */
namespace Platform;

public enum LogLevel { Debug, Info, Warning, Error }

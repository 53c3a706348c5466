/*
 * Severities in ascending order, since Debug compares them with ConsoleLevel using less-than.
 */
namespace Ringspin.Engine;

public enum LogLevel { Info, Warning, Error }

/*
 * Lists four severities in rising numeric order, from Info (0) to Fatal (3).
 */
namespace Mewvale.Engine;

public enum LogLevel { Info, Warning, Error, Fatal }

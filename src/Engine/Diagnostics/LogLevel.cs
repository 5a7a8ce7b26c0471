/*
 * Tells how serious a log line is; Log stores and forwards each level alike.
 */
namespace HarpoonArena.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

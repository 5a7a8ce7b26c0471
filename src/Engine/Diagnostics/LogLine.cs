/*
 * Pairs a log text with its level, compared by value.
 */
namespace HarpoonArena.Engine.Diagnostics;

/// <summary>
/// A default one has a null Text.
/// </summary>
public readonly record struct LogLine(LogLevel Level, string Text);

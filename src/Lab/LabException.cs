namespace HarpoonArena.Lab;

/// <summary>A refusal or a failure the lab reports in one line (exit code 2), before or instead of any work.</summary>
internal sealed class LabException(string message) : Exception(message);

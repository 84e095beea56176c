namespace TrainingServer;

/// <summary>A scenario file that cannot be read or does not make sense; the message says where and why.</summary>
public sealed class ScenarioException(string message, Exception? inner = null) : Exception(message, inner);

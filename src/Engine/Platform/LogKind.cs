/*
 * Sorts log messages by kind; EngineLog hands it to the MessageLogged handlers.
 */
namespace Engine.Platform;

public enum LogKind { Log, Warning, Error, Assert, Exception }

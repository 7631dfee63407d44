/*
 * Gives listeners typed signatures with no, one or two arguments.
 */
namespace Engine.Events;

public delegate void EngineAction();

public delegate void EngineAction<in T>(T value);

public delegate void EngineAction<in T1, in T2>(T1 first, T2 second);

/*
 * Signals use of a destroyed object by its runtime type; EngineObject.ThrowIfDestroyed raises it
 * through Throw.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

public sealed class DestroyedObjectException(Type type)
    : InvalidOperationException($"The object of type '{type.Name}' has been destroyed but is still being used.")
{
    [DoesNotReturn]
    internal static void Throw(EngineObject target) => throw new DestroyedObjectException(target.GetType());
}

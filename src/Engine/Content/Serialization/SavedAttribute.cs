namespace Engine;

/// <summary>
/// Marks a property or a non-public field as read from content files and copied by cloning.
/// Public fields are both without it, unless they are read-only, delegates or <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SavedAttribute : Attribute;

namespace Umbral.Platform.Serialization;

/// <summary>One member of a class record: its serialized name and its primitive type.</summary>
public readonly record struct NrbfMemberDefinition(string Name, NrbfPrimitiveType Type);

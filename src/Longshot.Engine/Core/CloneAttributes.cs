namespace Longshot.Engine;

/// <summary>A plain class whose instances a clone copies field by field instead of sharing (authored records such as a wave preset).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedOnCloneAttribute : Attribute
{
}

/// <summary>A non-public field that a clone copies: authored state kept behind a property (a collider's size, a text's words).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute
{
}

/// <summary>A public field that a clone does not copy: it keeps the value a new instance starts with (run-time state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}

namespace Spellcrawl.Platform.Core;

/// <summary>
/// Marks a component field that content must fill in: a reference (or a list of them) the
/// component cannot work without. The engine trusts content on this; the content check run by the
/// tests spawns every template and scene and reports any such field left null or empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

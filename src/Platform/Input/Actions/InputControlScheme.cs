namespace Spellcrawl.Platform.Input.Actions;

/// <summary>A control scheme of an asset: a name and the binding group its bindings carry.</summary>
/// <param name="Name">The scheme's name.</param>
/// <param name="BindingGroup">The group name that bindings of the scheme list in their groups.</param>
public sealed record InputControlScheme(string Name, string BindingGroup);

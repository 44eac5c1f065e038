namespace Spellcrawl.Platform.Animation;

/// <summary>A parameter of a controller: a name, a kind and the value it starts with.</summary>
/// <param name="Name">The name the game sets it by.</param>
/// <param name="Type">Trigger, bool or float.</param>
/// <param name="Default">The starting value: a float, or 1 for a bool that starts on.</param>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);

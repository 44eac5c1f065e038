using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Input.Actions;

/// <summary>A named set of actions and the bindings that drive them.</summary>
public sealed class InputActionMap : IShared
{
    private readonly List<InputAction> actions = [];
    private readonly List<InputBinding> bindings = [];

    internal InputActionMap(InputActionAsset asset, string id, string name)
    {
        Asset = asset;
        Id = id;
        Name = name;
    }

    /// <summary>The map's unique id.</summary>
    public string Id { get; }

    public string Name { get; }

    /// <summary>The asset the map belongs to.</summary>
    public InputActionAsset Asset { get; }

    /// <summary>The map's actions in the order described.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>The map's bindings in the order described.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled => actions.Exists(static a => a.Enabled);

    /// <summary>The action with this name.</summary>
    /// <exception cref="KeyNotFoundException">The map has no such action; the message names both.</exception>
    public InputAction FindAction(string name) =>
        actions.Find(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new KeyNotFoundException($"The input map '{Name}' of '{Asset.Name}' has no action named '{name}'.");

    /// <summary>Enables every action of the map.</summary>
    public void Enable()
    {
        foreach (var a in actions) a.Enable();
    }

    /// <summary>Disables every action of the map.</summary>
    public void Disable()
    {
        foreach (var a in actions) a.Disable();
    }

    internal void Add(InputAction action) => actions.Add(action);

    internal void Add(InputBinding binding)
    {
        bindings.Add(binding);
        binding.Action.AddBinding(binding);
    }
}

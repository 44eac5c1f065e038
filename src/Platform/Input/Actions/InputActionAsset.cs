using System.Collections;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Input.Actions;

/// <summary>
/// Action maps built from their JSON description by <see cref="InputService.LoadActions"/>. Looking
/// up a map or action that is not there throws a <see cref="KeyNotFoundException"/> naming it.
/// Enumerating the asset gives every action of every map.
/// </summary>
public sealed class InputActionAsset : IShared, IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> maps = [];
    private readonly List<InputControlScheme> schemes = [];

    internal InputActionAsset(InputService service, string name)
    {
        Service = service;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The maps in the order described.</summary>
    public IReadOnlyList<InputActionMap> ActionMaps => maps;

    /// <summary>The control schemes described.</summary>
    public IReadOnlyList<InputControlScheme> ControlSchemes => schemes;

    /// <summary>When set, only bindings in this group count.</summary>
    public string? BindingMask { get; set; }

    /// <summary>When set, only bindings on these kinds of device count.</summary>
    public IReadOnlyList<InputDeviceKind>? Devices { get; set; }

    /// <summary>True once disposed; a disposed asset cannot be enabled again.</summary>
    public bool IsDisposed { get; private set; }

    internal InputService Service { get; }

    /// <summary>The map with this name.</summary>
    /// <exception cref="KeyNotFoundException">There is no such map; the message names it.</exception>
    public InputActionMap FindActionMap(string name) =>
        maps.Find(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new KeyNotFoundException($"The input actions '{Name}' have no map named '{name}'.");

    /// <summary>An action by "Map/Action", or by its name alone in whichever map has it first.</summary>
    /// <exception cref="KeyNotFoundException">There is no such action; the message names it.</exception>
    public InputAction FindAction(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0) return FindActionMap(nameOrPath[..slash]).FindAction(nameOrPath[(slash + 1)..]);
        foreach (var m in maps)
        {
            foreach (var a in m.Actions)
                if (string.Equals(a.Name, nameOrPath, StringComparison.OrdinalIgnoreCase)) return a;
        }

        throw new KeyNotFoundException($"The input actions '{Name}' have no action named '{nameOrPath}'.");
    }

    /// <summary>True when the action belongs to one of this asset's maps.</summary>
    public bool Contains(InputAction action) => action.Map.Asset == this;

    /// <summary>Enables every action.</summary>
    public void Enable()
    {
        foreach (var m in maps) m.Enable();
    }

    /// <summary>Disables every action.</summary>
    public void Disable()
    {
        foreach (var m in maps) m.Disable();
    }

    /// <summary>Disables everything and retires the asset.</summary>
    public void Dispose()
    {
        Disable();
        IsDisposed = true;
    }

    /// <inheritdoc/>
    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var m in maps)
            foreach (var a in m.Actions) yield return a;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(InputActionMap map) => maps.Add(map);

    internal void Add(InputControlScheme scheme) => schemes.Add(scheme);

    internal bool Uses(InputBinding binding) =>
        (BindingMask is null || binding.InGroup(BindingMask)) && (Devices is null || Devices.Contains(binding.Device));
}

namespace Spellcrawl.Platform.Input.Actions;

/// <summary>One binding of a map: a control path tied to an action, with the groups it belongs to.</summary>
public sealed class InputBinding
{
    private readonly string[] groupList;

    internal InputBinding(string id, string name, string path, string groups, InputAction action, InputControl control)
    {
        Id = id;
        Name = name;
        Path = path;
        Groups = groups;
        groupList = groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Action = action;
        Control = control;
    }

    /// <summary>The binding's unique id.</summary>
    public string Id { get; }

    /// <summary>The binding's name, often empty.</summary>
    public string Name { get; }

    /// <summary>The control path, such as <c>&lt;Keyboard&gt;/escape</c>.</summary>
    public string Path { get; }

    /// <summary>The binding groups (control schemes) it belongs to, separated by ';'.</summary>
    public string Groups { get; }

    /// <summary>The action it drives.</summary>
    public InputAction Action { get; }

    /// <summary>The kind of device the control is on.</summary>
    public InputDeviceKind Device => Control.Device;

    internal InputControl Control { get; }

    internal bool InGroup(string group)
    {
        foreach (var g in groupList)
            if (string.Equals(g, group, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}

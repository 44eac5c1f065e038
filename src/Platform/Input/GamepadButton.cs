namespace Spellcrawl.Platform.Input;

/// <summary>A gamepad's buttons, named by place: South is A on an Xbox pad, East B, West X, North Y.</summary>
public enum GamepadButton
{
#pragma warning disable CS1591 // the button names say where they are
    South, East, West, North,
    Start, Select, LeftShoulder, RightShoulder,
    DpadUp, DpadDown, DpadLeft, DpadRight,
#pragma warning restore CS1591
}

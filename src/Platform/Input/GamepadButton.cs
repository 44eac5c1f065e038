namespace Spellcrawl.Platform.Input;

/// <summary>A gamepad's buttons, named by place: South is A on an Xbox pad, East B, West X, North Y.</summary>
public enum GamepadButton
{
    South, East, West, North,
    Start, Select, LeftShoulder, RightShoulder,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

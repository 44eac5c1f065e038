using System.Globalization;
using System.Runtime.InteropServices;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Desktop;

/// <summary>
/// A pretend pad for trying the game with a pad where there is none (--pad-script): an SDL virtual
/// joystick with a game-controller mapping, so SDL, MonoGame's GamePad and our devices take it as
/// they take a real pad, plugging and pulling out included. It is plugged in before the first
/// frame; each frame it plays the script's steps whose time the frame clock has reached. SDL
/// reports them at its next event pump, so the game sees a step from the frame after it: the same
/// frame on every run with the same frame times.
/// </summary>
internal sealed unsafe class VirtualPad : IDisposable
{
    private const int GameControllerType = 1; // SDL_JOYSTICK_TYPE_GAMECONTROLLER
    private const int ButtonCount = 15, AxisCount = 2;

    // The joystick's buttons and axes in SDL's own game-controller order, so button n is SDL's controller button n.
    private const string Mapping = "Spellcrawl virtual pad,a:b0,b:b1,x:b2,y:b3,back:b4,guide:b5,start:b6,leftstick:b7,rightstick:b8,"
        + "leftshoulder:b9,rightshoulder:b10,dpup:b11,dpdown:b12,dpleft:b13,dpright:b14,leftx:a0,lefty:a1,";

    private static readonly delegate* unmanaged[Cdecl]<int, int, int, int, int> AttachVirtual = (delegate* unmanaged[Cdecl]<int, int, int, int, int>)Sdl.Export("SDL_JoystickAttachVirtual");
    private static readonly delegate* unmanaged[Cdecl]<int, int> DetachVirtual = (delegate* unmanaged[Cdecl]<int, int>)Sdl.Export("SDL_JoystickDetachVirtual");
    private static readonly delegate* unmanaged[Cdecl]<int, JoystickGuid> GetDeviceGuid = (delegate* unmanaged[Cdecl]<int, JoystickGuid>)Sdl.Export("SDL_JoystickGetDeviceGUID");
    private static readonly delegate* unmanaged[Cdecl]<JoystickGuid, byte*, int, void> GuidString = (delegate* unmanaged[Cdecl]<JoystickGuid, byte*, int, void>)Sdl.Export("SDL_JoystickGetGUIDString");
    private static readonly delegate* unmanaged[Cdecl]<byte*, int> AddMapping = (delegate* unmanaged[Cdecl]<byte*, int>)Sdl.Export("SDL_GameControllerAddMapping");
    private static readonly delegate* unmanaged[Cdecl]<int, nint> Open = (delegate* unmanaged[Cdecl]<int, nint>)Sdl.Export("SDL_JoystickOpen");
    private static readonly delegate* unmanaged[Cdecl]<nint, void> Close = (delegate* unmanaged[Cdecl]<nint, void>)Sdl.Export("SDL_JoystickClose");
    private static readonly delegate* unmanaged[Cdecl]<nint, int> InstanceId = (delegate* unmanaged[Cdecl]<nint, int>)Sdl.Export("SDL_JoystickInstanceID");
    private static readonly delegate* unmanaged[Cdecl]<int> NumJoysticks = (delegate* unmanaged[Cdecl]<int>)Sdl.Export("SDL_NumJoysticks");
    private static readonly delegate* unmanaged[Cdecl]<int, int> DeviceInstanceId = (delegate* unmanaged[Cdecl]<int, int>)Sdl.Export("SDL_JoystickGetDeviceInstanceID");
    private static readonly delegate* unmanaged[Cdecl]<nint, int, byte, int> SetButton = (delegate* unmanaged[Cdecl]<nint, int, byte, int>)Sdl.Export("SDL_JoystickSetVirtualButton");
    private static readonly delegate* unmanaged[Cdecl]<nint, int, short, int> SetAxis = (delegate* unmanaged[Cdecl]<nint, int, short, int>)Sdl.Export("SDL_JoystickSetVirtualAxis");
    private static readonly delegate* unmanaged[Cdecl]<byte*> GetError = (delegate* unmanaged[Cdecl]<byte*>)Sdl.Export("SDL_GetError");

    private readonly IReadOnlyList<PadScriptStep> steps;
    private readonly Log log;
    private nint joystick;
    private int next;
    private bool mapped;

    [StructLayout(LayoutKind.Sequential)]
    private struct JoystickGuid
    {
        public fixed byte Data[16];
    }

    /// <summary>Plugs the pad in. SDL must be up: after MonoGame's Game is made.</summary>
    public VirtualPad(IReadOnlyList<PadScriptStep> steps, Log log)
    {
        this.steps = steps;
        this.log = log;
        Plug();
    }

    /// <summary>Plays every step due by this time of the frame clock.</summary>
    public void Play(double seconds, long frame)
    {
        while (next < steps.Count && steps[next].At <= seconds)
        {
            var step = steps[next++];
            log.Info(string.Create(CultureInfo.InvariantCulture, $"Pad script, line {step.Line} at {step.At:0.###} s, played at frame {frame}: {Describe(step)}."));
            switch (step.Action)
            {
                case PadScriptAction.Press or PadScriptAction.Release:
                    Check(SetButton(joystick, SdlButton(step.Button), step.Action == PadScriptAction.Press ? (byte)1 : (byte)0), "set a button of");
                    break;
                case PadScriptAction.Stick:
                    // SDL's y axis points down.
                    Check(SetAxis(joystick, 0, Axis(step.Stick.X)), "push the stick of");
                    Check(SetAxis(joystick, 1, Axis(-step.Stick.Y)), "push the stick of");
                    break;
                case PadScriptAction.Unplug:
                    Unplug();
                    break;
                case PadScriptAction.Plug:
                    Plug();
                    break;
            }
        }
    }

    private void Plug()
    {
        int device = AttachVirtual(GameControllerType, AxisCount, ButtonCount, 0);
        if (device < 0) throw new InvalidOperationException($"SDL could not attach the virtual pad: {Error()}");
        if (!mapped)
        {
            // Before MonoGame hears of the new joystick at the next event pump, so it opens it as a game controller.
            var guid = GetDeviceGuid(device);
            byte* text = stackalloc byte[33];
            GuidString(guid, text, 33);
            string mapping = Marshal.PtrToStringUTF8((nint)text) + "," + Mapping;
            fixed (byte* utf8 = System.Text.Encoding.UTF8.GetBytes(mapping + "\0"))
                Check(AddMapping(utf8), "add the mapping of");
            mapped = true;
        }
        joystick = Open(device);
        if (joystick == 0) throw new InvalidOperationException($"SDL could not open the virtual pad: {Error()}");
    }

    private void Unplug()
    {
        int id = InstanceId(joystick);
        Close(joystick);
        joystick = 0;
        for (int i = 0; i < NumJoysticks(); i++)
            if (DeviceInstanceId(i) == id) Check(DetachVirtual(i), "unplug");
    }

    public void Dispose()
    {
        if (joystick != 0) Unplug();
    }

    private static int SdlButton(GamepadButton button) => button switch
    {
        GamepadButton.South => 0,
        GamepadButton.East => 1,
        GamepadButton.West => 2,
        GamepadButton.North => 3,
        GamepadButton.Select => 4,
        GamepadButton.Start => 6,
        GamepadButton.LeftShoulder => 9,
        GamepadButton.RightShoulder => 10,
        GamepadButton.DpadUp => 11,
        GamepadButton.DpadDown => 12,
        GamepadButton.DpadLeft => 13,
        _ => 14,
    };

    private static short Axis(float value) => (short)MathF.Round(value * short.MaxValue);

    private static string Describe(PadScriptStep step) => step.Action switch
    {
        PadScriptAction.Press or PadScriptAction.Release => $"{step.Action.ToString().ToLowerInvariant()} {PadScript.Buttons.First(name => name.Value == step.Button).Key}",
        PadScriptAction.Stick => string.Create(CultureInfo.InvariantCulture, $"stick {step.Stick.X} {step.Stick.Y}"),
        _ => step.Action.ToString().ToLowerInvariant(),
    };

    private void Check(int result, string what)
    {
        if (result < 0) log.Warning($"SDL could not {what} the virtual pad: {Error()}.");
    }

    private static string Error() => Marshal.PtrToStringUTF8((nint)GetError()) ?? "no reason given";
}

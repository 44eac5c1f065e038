using System.Globalization;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The controls page's work: a slot chosen, the next key (or, in a pad slot, pad button) pressed is
/// bound to it, taken from whichever action had it, and the page says so; Escape (or the pad's Back
/// in a pad slot) cancels, Backspace empties the slot. Every change is kept in the preferences at
/// once. Each slot's caption shows what it holds, "?" while it waits.
/// </summary>
public sealed class ControlsCapture : Behaviour
{
    private const string Waiting = "?";
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(static k => k != Key.None)];
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The slots' captions, action by action in <see cref="PlayerControls.Defaults"/>' order: its key slots, then its pad slots.</summary>
    [Authored] public Text[] Captions = [];
    /// <summary>What the page has to say: the hint, what to press, what a binding changed.</summary>
    [Authored] public Text? Message;

    private const int SlotsPerAction = PlayerControls.KeySlots + PlayerControls.PadSlots;
    private int waitingFor = -1;
    private long chosenInFrame;

    /// <summary>The slot waiting for a key or pad button, -1 when none.</summary>
    public int WaitingSlot => waitingFor;

    /// <summary>Waits for the key or pad button of a slot, numbered as <see cref="Captions"/> are.</summary>
    public void Choose(int slot)
    {
        waitingFor = slot;
        // The press that chose the slot (Enter, the pad's A) is not the one to bind.
        chosenInFrame = Time.FrameCount;
        Input.Bindings.Capturing = true;
        var (action, _, pad) = Slot(slot);
        Say(pad ? "Controls.PressPad" : "Controls.PressKey", ActionName(action));
    }

    /// <summary>Puts every action back on its defaults and keeps that.</summary>
    public void ResetToDefaults()
    {
        StopWaiting();
        PlayerControls.Of(Engine).ResetToDefaults();
        PlayerControls.Save(Engine);
        Say("Controls.Restored");
    }

    protected override void OnEnable()
    {
        Say("Controls.Hint");
        ShowSlots();
    }

    protected override void OnDisable() => StopWaiting();

    protected override void Update()
    {
        if (waitingFor < 0 || Time.FrameCount == chosenInFrame) return;
        var (action, index, pad) = Slot(waitingFor);
        var keys = Input.Keyboard;
        if (keys.WasPressedThisFrame(Key.Escape) || (pad && Input.Gamepad.WasPressedThisFrame(GamepadButton.Select)))
        {
            StopWaiting();
            Say("Controls.Hint");
        }
        else if (keys.WasPressedThisFrame(Key.Backspace))
        {
            var bindings = PlayerControls.Of(Engine);
            if (pad) bindings.ClearPadButton(action, index);
            else bindings.ClearKey(action, index);
            Kept();
            Say("Controls.Cleared", ActionName(action));
        }
        else if (!pad && Pressed(AllKeys, keys) is { } key)
        {
            Bound(ControlNames.Of(key), action, PlayerControls.Of(Engine).BindKey(action, index, key));
        }
        else if (pad && Pressed(AllPadButtons, Input.Gamepad) is { } button)
        {
            Bound(ControlNames.Of(button), action, PlayerControls.Of(Engine).BindPadButton(action, index, button));
        }
    }

    protected override void LateUpdate() => ShowSlots();

    private void Bound(string control, string action, string? loser)
    {
        Kept();
        if (loser is null) Say("Controls.Bound", control, ActionName(action));
        else Say("Controls.Moved", control, ActionName(action), ActionName(loser));
    }

    private void Kept()
    {
        StopWaiting();
        PlayerControls.Save(Engine);
    }

    private void StopWaiting()
    {
        waitingFor = -1;
        if (EngineOrNull is not null) Input.Bindings.Capturing = false;
    }

    private void ShowSlots()
    {
        var bindings = PlayerControls.Of(Engine);
        for (int slot = 0; slot < Captions.Length; slot++)
        {
            var (action, index, pad) = Slot(slot);
            var binding = bindings[action];
            Captions[slot].Content = slot == waitingFor ? Waiting
                : pad ? (index < binding.PadButtons.Count ? ControlNames.Of(binding.PadButtons[index]) : "")
                : index < binding.Keys.Count ? ControlNames.Of(binding.Keys[index]) : "";
        }
    }

    private static (string Action, int Index, bool Pad) Slot(int slot)
    {
        int within = slot % SlotsPerAction;
        bool pad = within >= PlayerControls.KeySlots;
        return (PlayerControls.Defaults[slot / SlotsPerAction].Action, pad ? within - PlayerControls.KeySlots : within, pad);
    }

    private static T? Pressed<T>(T[] all, ButtonDevice<T> device) where T : struct, Enum
    {
        foreach (var control in all)
            if (device.WasPressedThisFrame(control)) return control;
        return null;
    }

    private string ActionName(string action) => Localization.Get("Controls." + action);

    private void Say(string key, params object[] args)
    {
        if (Message is not null) Message.Content = string.Format(CultureInfo.InvariantCulture, Localization.Get(key), args);
    }
}

using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input.Actions;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// Freezes and resumes the game: time scale, all sound, the process-wide paused flag and the pause
/// menu, by the pause action (the player's pause binding: Escape and the pad's Start until they
/// change it) or by interface buttons. A change to the binding remakes the action map in the next
/// frame; the action waits while a controls page waits for a key to bind, and while a screen other
/// than the pause menu has the keys. A player who leaves the window, or whose pad comes out, is not
/// there to play: the run pauses as by escape, and stays paused when they come back until they
/// resume. Both reach it through the input devices, which a recording keeps, so a replay pauses
/// where the run did (and a bot, whose window and pad never leave it, is never paused so).
/// </summary>
public class PauseManager : Behaviour
{
    public PauseAction? action;
    [Authored] public SceneObject? Menu;

    /// <summary>One flag for the whole process, shared by every controller in every scene.</summary>
    public bool paused
    {
        get => Engine.Paused;
        set => Engine.Paused = value;
    }

    private ButtonBinding? binding;

    protected override void Awake()
    {
        binding = PlayerControls.Of(Engine)[PlayerControls.Pause];
        action = new PauseAction(Input, binding);
    }

    protected override void Update()
    {
        if (!paused && (Input.FocusLostThisFrame || Input.Gamepad.DisconnectedThisFrame)) PauseGame();
        if (action is null || binding is null || action.Version == binding.Version) return;
        bool listening = action.m_Pause.Enabled;
        action.m_Pause_PauseGame.Performed -= DeterminePause;
        action.Dispose();
        action = new PauseAction(Input, binding);
        action.m_Pause_PauseGame.Performed += DeterminePause;
        if (listening) action.Enable();
    }

    protected override void OnEnable() => action?.Enable();

    protected override void OnDisable() => action?.Disable();

    protected override void Start()
    {
        if (action is not null) action.m_Pause_PauseGame.Performed += DeterminePause;
    }

    protected override void OnDestroy()
    {
        if (action is null) return;
        action.m_Pause_PauseGame.Performed -= DeterminePause;
        action.Dispose();
    }

    public void DeterminePause(InputActionContext context)
    {
        if (Input.Bindings.Capturing) return;
        // Another screen up (the settings over this menu, a panel of the run) takes Escape as its back.
        if (UI.Focus.Top is { } top && top.SceneObject != Menu) return;
        if (paused) ResumeGame();
        else PauseGame();
    }

    public void PauseGame()
    {
        Time.TimeScale = 0f;
        Audio.Paused = true;
        paused = true;
        Menu?.SetActive(true);
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        Audio.Paused = false;
        paused = false;
        Menu?.SetActive(false);
    }
}

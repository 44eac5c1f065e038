namespace Spellcrawl.Platform.Core;

/// <summary>
/// A service that takes part in the engine's frame (physics, navigation, audio, ...). Each method
/// has an empty default, so a system implements only the points it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Inside each physics tick, after every FixedUpdate.</summary>
    void PhysicsStep() { }

    /// <summary>Once a frame, after the frame's updates, routines and LateUpdate, before removals.</summary>
    void LateFrame() { }

    /// <summary>After the active scene has been unloaded and before the next one is built.</summary>
    void SceneUnloaded() { }
}

using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// Everything the debug overlay draws, as world-space lines: collider outlines (solid and
/// trigger), the rays cast in the last frame (recorded while <see cref="PhysicsDebug.Enabled"/>)
/// and the paths agents are walking. Reused from frame to frame.
/// </summary>
public sealed class DebugDrawSnapshot
{
    /// <summary>The lines of the last capture.</summary>
    public List<DebugLine> Lines { get; } = [];

    /// <summary>Replaces the lines with the engine's current state.</summary>
    public void Capture(Engine engine)
    {
        Lines.Clear();
        engine.Physics.AddDebugLines(Lines);
        engine.Navigation.AddDebugLines(Lines);
    }
}

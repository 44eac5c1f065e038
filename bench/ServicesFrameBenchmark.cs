/*
 * Measures the cost of one engine frame while many animators, sound sources and an input action
 * are live. Run builds the whole scene first and hands FrameTimer only a mixer change and the
 * frame itself, so setup stays out of the figures. Every animator shares one controller, and a
 * Driver on the same object sets the parameters that move it between states.
 */
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>
/// A frame of a busy room's services: 300 animators switching states on a bool and a trigger, 50
/// looping sound sources whose mixer level changes every frame, and an enabled input action.
/// </summary>
public static class ServicesFrameBenchmark
{
    /// <summary>
    /// Clip content only has to be IShared, so a bare index serves and no texture is made.
    /// </summary>
    private sealed record Frame(int Index) : IShared;

    private sealed class Driver : Behaviour
    {
        public Animator? Animator;
        private int frame;

        protected override void Update()
        {
            frame++;
            // Go is true for counts 1 to 19, false for 20 to 39, then true again from 40. The name
            // must match the parameter added in Controller.
            Animator!.SetBool("Go", frame % 40 < 20);
            if (frame % 90 == 0) Animator.SetTrigger("Attack");
        }
    }

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var controller = Controller();
        for (int i = 0; i < 300; i++)
        {
            var obj = engine.ActiveScene.Create("enemy");
            var animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            // Update uses this reference without a null check, so it has to be set before the
            // first frame runs.
            obj.AddComponent<Driver>().Animator = animator;
        }
        var clip = SoundSynth.Effect("hum", new SoundEffectRecipe { Sustain = 1f });
        for (int i = 0; i < 50; i++)
        {
            var source = engine.ActiveScene.Create("sound").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
        var pause = engine.Input.LoadActions("""
            { "name": "Pause", "maps": [ { "name": "Pause", "id": "m", "actions": [ { "name": "PauseGame", "type": "Button", "id": "a" } ],
              "bindings": [ { "id": "b", "path": "<Keyboard>/escape", "action": "PauseGame" } ] } ] }
            """);
        pause.Enable();
        int n = 0;
        FrameTimer.Measure("frame with 300 animators, 50 sounds and an input action", () =>
        {
            // The level steps 0, -1, down to -19 and back to 0, so no two successive frames set
            // the same value.
            engine.Audio.Mixer.SetFloat("MasterVolume", -(n++ % 20));
            engine.Frame(1 / 60.0);
        });
    }

    private static AnimatorController Controller()
    {
        AnimationClip Clip(string name, int frames, bool loop) =>
            new(name, [.. Enumerable.Range(0, frames).Select(i => new Frame(i))], 12f, loop);
        var c = new AnimatorController("enemy")
            .AddParameter("Go", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", Clip("idle", 4, true));
        var walk = c.AddState("Walk", Clip("walk", 6, true));
        var attack = c.AddState("Attack", Clip("attack", 5, false));
        c.AddTransition(idle, walk, null, AnimatorCondition.If("Go"));
        c.AddTransition(walk, idle, null, AnimatorCondition.IfNot("Go"));
        c.AddAnyStateTransition(attack, false, AnimatorCondition.If("Attack"));
        // With no condition given, leaving Attack rests on the 1 alone; the Go transitions pass
        // null there and rest on their condition.
        c.AddTransition(attack, idle, 1f);
        return c;
    }
}

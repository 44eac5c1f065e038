using Spellcrawl.Content.Enemies;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Assets;

/// <summary>Builds the animation state machines the game's templates use.</summary>
public static class Animations
{
    /// <summary>A clip over named sprites of a sheet.</summary>
    public static AnimationClip Clip(PixelSheet sheet, string name, float frameRate, bool loop, params string[] sprites) =>
        new(name, sprites.Select(s => (IShared)sheet[s]).ToArray(), frameRate, loop);

    /// <summary>One clip and nothing else: torches and glows loop, blasts and deaths play once and hold their last frame.</summary>
    public static AnimatorController Looping(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Loop", clip);
        return controller;
    }

    /// <summary>A body that idles, and walks while the bool "Go" is on.</summary>
    public static AnimatorController Body(string name, AnimationClip idle, AnimationClip walk)
    {
        var controller = new AnimatorController(name).AddParameter("Go", AnimatorParameterType.Bool);
        var idleState = controller.AddState("Idle", idle);
        var walkState = controller.AddState("Walk", walk);
        controller.AddTransition(idleState, walkState, null, AnimatorCondition.If("Go"));
        controller.AddTransition(walkState, idleState, null, AnimatorCondition.IfNot("Go"));
        return controller;
    }

    /// <summary>A hand at rest that plays a cast on "Attack" and a swipe on "MeleeAttack", then rests again.</summary>
    public static AnimatorController Hand(string name, AnimationClip rest, AnimationClip attack, AnimationClip melee)
    {
        var controller = new AnimatorController(name)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("MeleeAttack", AnimatorParameterType.Trigger);
        var restState = controller.AddState("Rest", rest);
        var attackState = controller.AddState("Attack", attack);
        var meleeState = controller.AddState("MeleeAttack", melee);
        controller.AddAnyStateTransition(attackState, canTransitionToSelf: true, AnimatorCondition.If("Attack"));
        controller.AddAnyStateTransition(meleeState, canTransitionToSelf: true, AnimatorCondition.If("MeleeAttack"));
        controller.AddTransition(attackState, restState, exitTime: 1f);
        controller.AddTransition(meleeState, restState, exitTime: 1f);
        return controller;
    }

    /// <summary>A minion that stands, and walks while the bool "Walk" is on.</summary>
    public static AnimatorController Minion(string name, AnimationClip stand, AnimationClip walk)
    {
        var controller = new AnimatorController(name).AddParameter("Walk", AnimatorParameterType.Bool);
        var standState = controller.AddState("Stand", stand);
        var walkState = controller.AddState("Walk", walk);
        controller.AddTransition(standState, walkState, null, AnimatorCondition.If("Walk"));
        controller.AddTransition(walkState, standState, null, AnimatorCondition.IfNot("Walk"));
        return controller;
    }

    /// <summary>
    /// An enemy that idles, and walks while the float "Walk" is above a half. One that swings plays
    /// its swing once on the trigger "Attack"; one that dashes shows its dash while the bool "Dash"
    /// is on; one with a wind-up look shows it while the bool "Tell" is on. Each goes back to
    /// idling, and from there to walking if it still walks.
    /// </summary>
    public static AnimatorController Enemy(string name, AnimationClip idle, AnimationClip walk, AnimationClip? swing, AnimationClip? dash,
        AnimationClip? windUp = null)
    {
        var controller = new AnimatorController(name)
            .AddParameter("Walk", AnimatorParameterType.Float)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Dash", AnimatorParameterType.Bool);
        var idleState = controller.AddState("Idle", idle);
        var walkState = controller.AddState("Walk", walk);
        controller.AddTransition(idleState, walkState, null, AnimatorCondition.Greater("Walk", 0.5f));
        controller.AddTransition(walkState, idleState, null, AnimatorCondition.Less("Walk", 0.5f));
        if (swing is not null)
        {
            var swingState = controller.AddState("Attack", swing);
            controller.AddAnyStateTransition(swingState, canTransitionToSelf: true, AnimatorCondition.If("Attack"));
            controller.AddTransition(swingState, idleState, exitTime: 1f);
        }
        if (dash is not null)
        {
            var dashState = controller.AddState("Dash", dash);
            controller.AddAnyStateTransition(dashState, canTransitionToSelf: false, AnimatorCondition.If("Dash"));
            controller.AddTransition(dashState, idleState, null, AnimatorCondition.IfNot("Dash"));
        }
        if (windUp is not null)
        {
            controller.AddParameter(WindUpTell.Tell, AnimatorParameterType.Bool);
            var tellState = controller.AddState(WindUpTell.Tell, windUp);
            controller.AddAnyStateTransition(tellState, canTransitionToSelf: false, AnimatorCondition.If(WindUpTell.Tell));
            controller.AddTransition(tellState, idleState, null, AnimatorCondition.IfNot(WindUpTell.Tell));
        }
        return controller;
    }

    /// <summary>
    /// The boss: an enemy that swings and dashes (see <see cref="Enemy"/>), and from any state warps
    /// away on "TeleportIn", holding the warp's last frame until "TeleportOut" plays it back in, and
    /// raises its arms on "TargetShoot"; both of those then go back to idling.
    /// </summary>
    public static AnimatorController Boss(string name, AnimationClip idle, AnimationClip walk, AnimationClip swing, AnimationClip dash,
        AnimationClip teleportIn, AnimationClip teleportOut, AnimationClip targetShoot)
    {
        var controller = Enemy(name, idle, walk, swing, dash);
        var idleState = controller.FindState("Idle")!;
        controller.AddParameter(BossStage.TeleportIn, AnimatorParameterType.Trigger)
            .AddParameter(BossStage.TeleportOut, AnimatorParameterType.Trigger)
            .AddParameter(BossStage.TargetShoot, AnimatorParameterType.Trigger);
        var warpIn = controller.AddState(BossStage.TeleportIn, teleportIn);
        var warpOut = controller.AddState(BossStage.TeleportOut, teleportOut);
        var call = controller.AddState(BossStage.TargetShoot, targetShoot);
        controller.AddAnyStateTransition(warpIn, canTransitionToSelf: false, AnimatorCondition.If(BossStage.TeleportIn));
        controller.AddAnyStateTransition(warpOut, canTransitionToSelf: false, AnimatorCondition.If(BossStage.TeleportOut));
        controller.AddAnyStateTransition(call, canTransitionToSelf: true, AnimatorCondition.If(BossStage.TargetShoot));
        controller.AddTransition(warpOut, idleState, exitTime: 1f);
        controller.AddTransition(call, idleState, exitTime: 1f);
        return controller;
    }

    /// <summary>A breakable that stands still and wobbles once on the trigger "Shake", a new hit restarting it.</summary>
    public static AnimatorController Prop(string name, AnimationClip still, AnimationClip shake)
    {
        var controller = new AnimatorController(name).AddParameter("Shake", AnimatorParameterType.Trigger);
        var stillState = controller.AddState("Still", still);
        var shakeState = controller.AddState("Shake", shake);
        controller.AddAnyStateTransition(shakeState, canTransitionToSelf: true, AnimatorCondition.If("Shake"));
        controller.AddTransition(shakeState, stillState, exitTime: 1f);
        return controller;
    }
}

/*
 * Walks the tutorial scene from its first screen to the stairs, and checks the routes that lead
 * into it from the title and the hub. Lesson gathers the hero, the phase and the trainer, so the
 * long test can move the hero, beat targets and compare shown texts with the localization. That
 * test is one continuous run whose steps depend on the ones before, so they cannot be reordered.
 * The launch tests run a second engine on a prepared data folder, because the stored preferences
 * decide where a start ends.
 */
using System.Numerics;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tutorial;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>The real tutorial scene, walked through as a player follows its texts, and the way the game leads to it and past it.</summary>
public class TutorialSceneTests
{
    /// <summary>
    /// The component references are taken once and serve only while the tutorial scene is loaded.
    /// The text properties read through them on each use, so they give what is shown at that
    /// moment.
    /// </summary>
    private sealed record Lesson(TestWorld World, Player Hero, PlayerShoot Shoot, tutorialPhase Phase, tutorialMaster Trainer)
    {
        public string Task => Phase.taskText!.GetComponent<Text>()!.Content;

        public string Screen => Phase.tutorialText!.GetComponent<Text>()!.Content;

        /// <summary>
        /// The panel is two levels above its text, so a change in that nesting makes this return
        /// another object.
        /// </summary>
        public SceneObject ScreenPanel => Phase.tutorialText!.Transform.Parent!.Parent!.SceneObject;

        public string Said => Trainer.text!.Content;

        /// <summary>
        /// Resolves in the engine's current language, so the expected texts follow whatever
        /// language the test picked.
        /// </summary>
        public string Text(string key) => World.Engine.Localization.Get(key);

        /// <summary>
        /// Searches active objects and throws unless exactly one zone of that type has the name.
        /// </summary>
        public T Zone<T>(string name) where T : Component =>
            SceneWorld.All<T>(World.Scene).Single(z => z.SceneObject.Name == name);

        /// <summary>
        /// Moves the hero at once instead of walking. The two physics ticks give zones time to
        /// notice the hero, and several callers assert a zone's effect right after this returns.
        /// </summary>
        public void Place(Vector3 at)
        {
            Hero.Transform.Position = at;
            World.StepPhysicsTicks(2);
        }

        /// <summary>
        /// Gives null while no target stands, and throws if two stand together, so it also enforces
        /// that the lessons come one at a time.
        /// </summary>
        public tutorialTarget? Standing() =>
            SceneWorld.All<tutorialTarget>(World.Scene).SingleOrDefault(t => !t.SceneObject.IsDestroyed);

        // Stands a few steps west of the target, holds the cast key until it falls, and lets go.
        public void Beat(tutorialTarget target)
        {
            Place(target.Transform.Position - new Vector3(3f, 0f, 0f));
            World.PressKey(Key.Space);
            // Casting may take up to 600 frames. On a timeout the message gives the health left,
            // which tells a target that was never hit from one that was merely slow to fall.
            Assert.True(World.StepUntil(() => target.IsDestroyed, maxFrames: 600), $"{target.SceneObject.Name} still stands with {target.health}");
            World.ReleaseKey(Key.Space);
        }

        /// <summary>
        /// Waits up to 300 frames for a target to appear. The previous one must already be
        /// destroyed, or this returns that same target without waiting.
        /// </summary>
        public tutorialTarget Next()
        {
            Assert.True(World.StepUntil(() => Standing() is not null, maxFrames: 300));
            return Standing()!;
        }
    }

    /// <summary>
    /// Call it only after the scene has stepped far enough for PlayerSpawn to create the hero;
    /// until then new_player is null and the next line throws.
    /// </summary>
    private static Lesson Open(TestWorld world)
    {
        var hero = world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
        return new Lesson(world, hero, hero.GetComponent<PlayerShoot>()!, world.Engine.FindObjectOfType<tutorialPhase>()!,
            world.Engine.FindObjectOfType<tutorialMaster>()!);
    }

    /// <summary>
    /// Clicks the middle of the button's graphic after converting it from canvas to screen terms,
    /// then runs a frame so the effect can be checked. The button needs a Graphic of its own and a
    /// Canvas above it.
    /// </summary>
    private static void Press(TestWorld world, Button button)
    {
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        var (left, top, width, height) = canvas.CanvasToScreenRect(button.GetComponent<Graphic>()!.Rect);
        world.Click(new Vector2(left + width / 2, top + height / 2));
        world.Step();
    }

    [Fact]
    public void A_player_following_the_texts_walks_the_tutorial_from_the_first_step_to_the_stairs_and_back_to_the_hub()
    {
        using var world = SceneWorld.Load(BuildIndex.Tutorial, frames: 2);
        var lesson = Open(world);
        // The tutorial as the very first scene asks for the language, as the hub does.
        Press(world, SceneWorld.All<Button>(world.Scene).Single(b => b.SceneObject.Name == "English"));
        Assert.Equal(0, lesson.Hero.playerIndex);
        // Both slots must start filled, because the swap lesson exchanges them and the altar fuses
        // them.
        Assert.True(lesson.Shoot.bullets.All(s => s is not null));

        // Walking: the first screen, closed with its key, then the trainer to the east.
        world.StepSeconds(0.6);
        Assert.Equal((lesson.Text("Tut.Screen.Move"), lesson.Text("Tut.Task.Trainer")), (lesson.Screen, lesson.Task));
        world.TapKey(TutorialScreens.ContinueKeys.Keys[0]);
        Assert.False(lesson.ScreenPanel.ActiveSelf);
        world.PressKey(Key.D);
        // The key is held until the trainer speaks, so the hero really walks there; no speech
        // within 120 frames fails the step.
        Assert.True(world.StepUntil(() => lesson.Said.Length > 0, maxFrames: 120));
        world.ReleaseKey(Key.D);
        Assert.Equal(lesson.Text("Tut.Say.Hello"), lesson.Said);

        // Casting at two dummies, swapping spells between them.
        var first = lesson.Next();
        Assert.Equal(lesson.Text("Tut.Task.Cast"), lesson.Task);
        lesson.Beat(first);
        Assert.Equal(lesson.Text("Tut.Task.Swap"), lesson.Task);
        // The swap lesson's dummy stands up to the first spell: only a swap passes it.
        var second = lesson.Next();
        // Taken before casting, so that two seconds of holding the key can be shown to cost the
        // dummy nothing.
        int full = second.health;
        lesson.Place(second.Transform.Position - new Vector3(3f, 0f, 0f));
        world.PressKey(Key.Space);
        world.StepSeconds(2.0);
        world.ReleaseKey(Key.Space);
        Assert.Equal(full, second.health);
        // Remembered before the swap: after Q the same two objects must sit in each other's slots.
        var (active, reserve) = (lesson.Shoot.bullets[0]!, lesson.Shoot.bullets[1]!);
        world.TapKey(Key.Q);
        Assert.Equal((reserve, active), (lesson.Shoot.bullets[0], lesson.Shoot.bullets[1]));
        lesson.Beat(second);
        Assert.Equal(lesson.Text("Tut.Task.Chest"), lesson.Task);

        // The chest drops its rune and opens the gate east.
        var chest = lesson.Next();
        Assert.Equal("Practice Chest", chest.SceneObject.Name);
        lesson.Beat(chest);
        // Gives the broken chest a frame to set the rune task, open the doors and drop the rune
        // that is looked up below.
        world.Step();
        Assert.Equal(lesson.Text("Tut.Task.Rune"), lesson.Task);
        Assert.All(lesson.Phase.doors, d => Assert.False(d.ActiveSelf));
        var rune = SceneWorld.All<NewSpellAdd>(world.Scene).Single();
        // Kept before the rune is taken, as the rune may not outlive that. The check afterwards
        // compares listID, so the hero may hold a different object of the same spell.
        var offered = rune.newBullet!;
        lesson.Place(rune.Transform.Position);
        // The rune's screen has the keys while it is up: the first tap closes it, the second takes the rune.
        var runeScreen = SceneWorld.All<FocusScope>(world.Scene).Single(s => s.SceneObject.GetComponentInParent<Canvas>()!.SceneObject.Name == "Rune Screen");
        world.TapKey(Key.Space);
        Assert.False(runeScreen.SceneObject.ActiveSelf);
        world.TapKey(Key.Space);
        world.Step(2);
        Assert.Equal(offered.listID, lesson.Shoot.bullets[0]!.listID);

        // Fusing at the altar.
        lesson.Place(lesson.Zone<tutorialCollider>("Altar Zone").Transform.Position);
        world.StepSeconds(0.5);
        Assert.Equal((lesson.Text("Tut.Screen.Altar"), lesson.Text("Tut.Task.Altar")), (lesson.Screen, lesson.Task));
        world.TapKey(TutorialScreens.ContinueKeys.Keys[0]);
        var altar = world.Engine.FindObjectOfType<TwoSpellsCreateNew>()!;
        // Two separate places matter here: the zone brought up the altar's screen, while the cast
        // key has to be tapped at the altar itself to open the spell list.
        lesson.Place(altar.Transform.Position);
        world.TapKey(Key.Space);
        world.Step();
        var list = world.Engine.FindObjectOfType<SpellList>()!;
        Assert.True(list.Decoration!.ActiveInHierarchy);
        Press(world, list.spellButtons[0]);
        world.Step(2);
        Assert.True(altar.isCreated);
        Assert.True(lesson.Shoot.bullets[0] is { IsDestroyed: false });
        // The pattern matches only a spell that exists and is not destroyed, so this accepts a
        // slot that is null as well as one that still refers to a destroyed spell. Fusing must
        // leave one living spell, in slot 0.
        Assert.False(lesson.Shoot.bullets[1] is { IsDestroyed: false });
        Press(world, list.spellButtons[1]);

        // The class ability: its zone shows the HUD button, and the key dashes.
        lesson.Place(lesson.Zone<tutorialCollider>("Ability Zone").Transform.Position);
        world.StepSeconds(0.5);
        Assert.Equal(lesson.Text("Tut.Task.Ability"), lesson.Task);
        Assert.True(SceneWorld.All<Button>(world.Scene).Single(b => b.SceneObject.Name == "Ability Button").SceneObject.ActiveInHierarchy);
        world.TapKey(TutorialScreens.ContinueKeys.Keys[0]);
        lesson.Place(lesson.Trainer.Transform.Position);
        // The trainer's line changes because the ability zone was entered first; standing by the
        // trainer earlier gave the greeting.
        Assert.Equal(lesson.Text("Tut.Say.Ability"), lesson.Said);
        world.StepSeconds(4.1);
        world.TapKey(Key.E);
        world.Step();
        // The dash is recognised by the hero being invincible one frame after the key.
        Assert.True(lesson.Hero.isInvincible);

        // The stairs appear, the last zone marks the tutorial done, and the stairs lead to the hub.
        var stairs = SceneWorld.All<new_level>(world.Scene, includeInactive: true).Single();
        // The stairs are in the scene from the start but inactive, which is why the search had to
        // include inactive objects.
        Assert.False(stairs.SceneObject.ActiveSelf);
        lesson.Place(lesson.Zone<tutorialCollider2>("Exit Zone").Transform.Position);
        Assert.True(stairs.SceneObject.ActiveSelf);
        // Reaching the exit zone shows the stairs but must not yet record the tutorial as done;
        // the key stays absent until the next zone writes 1.
        Assert.False(world.Engine.Prefs.HasKey(PrefKeys.LoadTutorial));
        lesson.Place(lesson.Zone<tutorialCollider>("Done Zone").Transform.Position);
        Assert.Equal(1, world.Engine.Prefs.GetInt(PrefKeys.LoadTutorial));
        world.StepSeconds(0.5);
        Assert.Equal(lesson.Text("Tut.Task.Exit"), lesson.Task);
        world.TapKey(TutorialScreens.ContinueKeys.Keys[0]);
        lesson.Place(stairs.Transform.Position);
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.Hub, maxFrames: 120));
        // The tutorial must leave no saved run behind once the hub is reached.
        Assert.False(world.Engine.Files.Exists(SaveFiles.RunSave));
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void Every_text_the_tutorial_can_show_has_both_languages()
    {
        using var world = SceneWorld.Load(BuildIndex.Tutorial, frames: 2);
        var keys = new List<string>();
        var phase = world.Engine.FindObjectOfType<tutorialPhase>()!;
        keys.AddRange(phase.tutorialTexts);
        keys.AddRange(world.Engine.FindObjectOfType<tutorialMaster>()!.speach);
        keys.AddRange(phase.target.Select(t => t.text));
        foreach (var zone in SceneWorld.All<tutorialCollider>(world.Scene)) keys.AddRange([zone.text, zone.textToTask]);
        keys.AddRange(SceneWorld.All<LocalizedText>(world.Scene, includeInactive: true).Select(t => t.Key));
        // Added by hand, next to the keys gathered from the tutorial scene itself.
        keys.Add("Hub.Tutorial");
        keys = [.. keys.Where(k => k.Length > 0).Distinct()];
        // Guards against a search that finds next to nothing and lets the loops below pass; the
        // message lists the keys that were found.
        Assert.True(keys.Count > 20, string.Join(", ", keys));

        foreach (var language in new[] { "English", "Russian" })
        {
            world.Engine.Localization.SetLanguage(language);
            // Getting the key itself back counts as a missing text, so a text spelled exactly like
            // its key would fail as well.
            foreach (var key in keys) Assert.NotEqual(key, world.Engine.Localization.Get(key));
        }
        // Read after both languages have been tried, so a warning raised by any of the lookups
        // fails the test too.
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }

    /// <summary>
    /// The columns are: language chosen, tutorial done, scene the start ends in, and whether the
    /// language is asked for.
    /// </summary>
    public static TheoryData<bool, bool, int, bool> Launches() => new()
    {
        // The very first start: the language first, then the tutorial.
        { false, false, BuildIndex.Tutorial, true },
        // A start after the language was chosen but before the tutorial was done.
        { true, false, BuildIndex.Tutorial, false },
        // A start after the tutorial was done stays in the hub, whose tutorial button has gone.
        { true, true, BuildIndex.Hub, false },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_game_goes_from_the_title_through_the_hub_to_the_tutorial_until_it_is_done(bool languageChosen, bool tutorialDone, int endsIn, bool asksLanguage)
    {
        using var world = new TestWorld();
        if (languageChosen) world.Engine.Prefs.SetString(PrefKeys.Language, "Russian");
        if (tutorialDone) world.Engine.Prefs.SetInt(PrefKeys.LoadTutorial, 1);
        // The preferences must be on disk before the second engine opens the folder, since the
        // folder is the only thing the two share.
        world.Engine.Prefs.Save();
        // A launch: a fresh engine on that data folder, opening on the title.
        var engine = new Engine(new EngineOptions { Seed = 1, RethrowExceptions = true, DataFolder = world.DataFolder });
        // Repeats the set-up of SceneWorld.Load by hand, because that helper makes a world of its
        // own and could not use this data folder.
        ContentResources.AddTo(engine.Resources);
        engine.Scenes.SetBuildList(BuildList.Create(SpriteSheets.Load()));
        engine.Scenes.LoadScene(BuildIndex.Boot);
        void Run(double seconds)
        {
            // Counts sixty frames to the second, so Run(2) is 120 frames.
            for (int i = 0; i < seconds * 60; i++) engine.Frame(TestWorld.FrameSeconds);
        }
        // Stops as soon as the hub is active and gives up after 300 frames, leaving the assertion
        // below to report it.
        for (int i = 0; i < 300 && engine.Scenes.ActiveBuildIndex != BuildIndex.Hub; i++) engine.Frame(TestWorld.FrameSeconds);
        Assert.Equal(BuildIndex.Hub, engine.Scenes.ActiveBuildIndex);
        var choice = SceneWorld.All<Canvas>(engine.ActiveScene).Single(c => c.SceneObject.Name == "Language Choice").Transform.GetChild(0).SceneObject;
        Assert.Equal(asksLanguage, choice.ActiveSelf);
        if (asksLanguage)
        {
            // With the question unanswered for two seconds the game must stay in the hub, which
            // shows that the tutorial waits for the language.
            Run(2);
            Assert.Equal(BuildIndex.Hub, engine.Scenes.ActiveBuildIndex);
            // This engine has no test world to click through, so the language is set by a direct
            // call and the panel is hidden by hand.
            engine.ActiveScene.Engine.FindObjectOfType<Game.Shell.LanguageButton>()!.Language("English");
            choice.SetActive(false);
        }
        Run(1);
        Assert.Equal(endsIn, engine.Scenes.ActiveBuildIndex);
        // The button is looked up among inactive objects too, as it is expected to exist but be
        // hidden.
        if (endsIn == BuildIndex.Hub)
            Assert.False(SceneWorld.All<Button>(engine.ActiveScene, includeInactive: true).Single(b => b.SceneObject.Name == "Tutorial").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hub_s_tutorial_button_loads_the_tutorial_while_it_is_not_done()
    {
        using var world = SceneWorld.Load(BuildIndex.Hub, frames: 2);
        Press(world, SceneWorld.All<Button>(world.Scene).Single(b => b.SceneObject.Name == "English" && b.SceneObject.GetComponentInParent<Canvas>()!.SceneObject.Name == "Language Choice"));
        // Choosing the language must not leave the hub by itself at once; otherwise the scene
        // change below could not be put down to the button.
        Assert.Equal(BuildIndex.Hub, world.Engine.Scenes.ActiveBuildIndex);
        Press(world, SceneWorld.All<Button>(world.Scene).Single(b => b.SceneObject.Name == "Tutorial"));
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.Tutorial, maxFrames: 10));
    }
}

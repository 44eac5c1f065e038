using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>The beam, the blade and the imps as the content builds them, held by a hero in the showcase room and cast with the cast key at its enemies.</summary>
public class ShowcaseWeaponTests
{
    private static readonly SpriteSheets Sheets = SpriteSheets.Load();
    private static readonly GameAssets Assets = new(Sheets);

    public static TheoryData<string> Weapons() => ["Fire Beam", "Frost Blade", "Void Imp"];

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_hero_holding_the_weapon_hurts_the_room_s_enemies_with_the_cast_key(string spell)
    {
        int position = Assets.Spells.Definitions.Position(spell);
        using var world = new TestWorld(1);
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = 1, savedhp = 30, savedBulletIndex = [position, Assets.Spells.AllSpells.Count - 1] }));
        world.Engine.Scenes.SetBuildList(BuildList.Create(Sheets));
        world.Engine.Scenes.LoadScene(BuildList.Showcase);
        world.Step(2);
        var hero = world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
        Assert.Equal(position, hero.GetComponent<PlayerShoot>()!.bullets[0]!.listID);
        hero.health = 100_000;
        var enemies = SceneWorld.All<Enemy>(world.Scene);
        // The enemies stand and hold their fire, so only the weapon can hurt them (a bomber's own blast would).
        foreach (var enemy in enemies)
        {
            var behaviours = new List<Behaviour>();
            enemy.SceneObject.GetComponentsInChildren(behaviours);
            foreach (var behaviour in behaviours.Where(b => b is not Enemy && b.GetType().Namespace == typeof(EnemyController).Namespace)) behaviour.Enabled = false;
        }
        float before = enemies.Sum(e => e.health);
        // A step to the side of the wisp, within a blade's reach.
        var wisp = enemies.Single(e => e.SceneObject.Name == "Wisp");
        hero.Transform.Position = wisp.Transform.Position + new System.Numerics.Vector3(0.9f, 0f, 0f);
        world.Step(2);

        world.PressKey(Key.Space);
        world.StepUntil(() => enemies.Sum(e => e.health) < before, 600);
        world.ReleaseKey(Key.Space);

        Assert.True(enemies.Sum(e => e.health) < before, $"{spell} hurt no enemy in ten seconds");
    }
}

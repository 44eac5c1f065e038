using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Templates;

/// <summary>The prop templates of props.json.</summary>
public sealed record Props(BurrelDestroy Barrel, BurrelDestroy Keg, BurrelDestroy Chest, spike Spike, traps Turret,
    NewSpellAdd Rune, NewSpellAdd PricedRune, TwoSpellsCreateNew Altar);

/// <summary>
/// Builds props.json: the breakables (a root tagged "Barrel" with a static body, a solid box and
/// <see cref="BurrelDestroy"/>, its picture on a child that wobbles on "Shake"), with the debris a
/// broken one leaves, the keg's blast, the ring it shows one hit before it goes up, and the chest's
/// rune; the spike trap (a trigger plate with its raised, lowered and warning looks); and the turret
/// (a solid stone block tagged "Wall", so walkers path round it and shots stop on it, firing from a
/// muzzle past its edge, its mouth burning just before).
/// </summary>
public static class PropBuilder
{
    // Props stand among the walls and the walkers; the plate lies over the floor's litter and shade,
    // under the remains, pools and pickups.
    private const int StandingOrder = 0, PlateOrder = -90, DebrisOrder = -40, RingOrder = -30, RuneOrder = PickupBuilder.PickupOrder, BlastOrder = 5;

    private const float ShakeFps = 16f, GlowIntensity = 0.8f;

    // The coins' gold, so a price reads as coins.
    private static readonly Color PriceColour = new(0.96f, 0.81f, 0.34f);
    private static readonly Color CaptionColour = new(0.93f, 0.92f, 1f);

    // The spell's two lines sit just over the price, smaller, so the price stays the plainest figure.
    private const float CaptionRise = 0.35f, CaptionSize = 0.32f;

    /// <summary>Reads and checks a props file's text against the shots it fires.</summary>
    public static PropsFile Parse(string text, ShotsFile shots)
    {
        var file = ContentFiles.Parse(PropsFile.File, text, ContentJson.Default.PropsFile);
        file.Check(new ContentCheck(PropsFile.File), shots);
        return file;
    }

    public static Props Build(PropsFile file, SpriteSheets sheets, Sounds sounds, Pickups pickups, EnemyShots shots, SpellTexts spellTexts)
    {
        var check = new ContentCheck(PropsFile.File) { Entry = "debris" };
        var debris = Debris(file.Debris, file.Barrel.Size[1], check, sheets, sounds);
        check.Entry = "rune";
        var rune = Rune(file.Rune, check, sheets, spellTexts, priced: false);
        var pricedRune = Rune(file.Rune, check, sheets, spellTexts, priced: true);
        check.Entry = "altar";
        var altar = Altar(file.Altar, check, sheets);
        var drops = new Drops(pickups, debris, file.Debris.Seconds, rune.SceneObject);
        check.Entry = "barrel";
        var barrel = Breakable("Barrel", file.Barrel, check, sheets, sounds, drops);
        check.Entry = "keg";
        var keg = Breakable("Powder Keg", file.Keg, check, sheets, sounds, drops);
        check.Entry = "chest";
        var chest = Breakable("Chest", file.Chest, check, sheets, sounds, drops);
        check.Entry = "spike";
        var spike = Spike(file.Spike, check, sheets);
        check.Entry = "turret";
        var turret = Turret(file.Turret, check, sheets, shots.Shots[file.Turret.Shot]);
        return new Props(barrel, keg, chest, spike, turret, rune, pricedRune, altar);
    }

    private sealed record Drops(Pickups Pickups, SceneObject Debris, float DebrisSeconds, SceneObject Rune);

    private static BurrelDestroy Breakable(string name, BarrelDefinition definition, ContentCheck check, SpriteSheets sheets, Sounds sounds,
        Drops drops)
    {
        var root = new SceneObject(name) { Tag = Tags.Barrel };
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(definition.Size[0], definition.Size[1]);
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(root.Transform);
        // The art stands on its pivot, the foot of the box.
        picture.Transform.LocalPosition = new Vector3(0f, -definition.Size[1] / 2f, 0f);
        var still = check.Sprite(sheets, definition.Still, "still");
        var shake = check.Sprite(sheets, definition.Shake, "shake");
        var renderer = picture.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (still, StandingOrder);
        var animator = picture.AddComponent<Animator>();
        animator.Controller = Animations.Prop(name,
            new AnimationClip(name + " still", [still], ShakeFps, loop: true),
            new AnimationClip(name + " shake", [shake, still, shake, still], ShakeFps, loop: false));

        var barrel = root.AddComponent<BurrelDestroy>();
        (barrel.health, barrel.animator) = (definition.Health, animator);
        if (definition.Blast is { } blast)
        {
            barrel.explosion_bullet = true;
            barrel.explosion_radius = blast.Radius;
            barrel.explosion = Blast(name, blast, check, sheets, sounds);
            BlastRing(barrel, blast, check.Sprite(sheets, blast.Ring, "blast.ring"));
            return barrel;
        }
        (barrel.coin, barrel.bigCoin, barrel.healthCoin) = (drops.Pickups.Coin.SceneObject, drops.Pickups.BigCoin.SceneObject, drops.Pickups.Heart.SceneObject);
        (barrel.particle, barrel.particleLifeTime) = (drops.Debris, drops.DebrisSeconds);
        if (definition.Coins is { } coins) (barrel.minCoins, barrel.maxCoins) = (coins[0], coins[1]);
        if (definition.Heals is { } heals) (barrel.minHealthPoints, barrel.maxHealPoints) = (heals[0], heals[1]);
        if (definition.RuneChance is { } chance)
        {
            (barrel.chest, barrel.chanceToSpawn, barrel.randomSpell) = (true, chance, drops.Rune);
        }
        return barrel;
    }

    // The planks play once and the last frame lies on the floor; the crack sounds as they appear.
    private static SceneObject Debris(DebrisDefinition debris, float barrelHeight, ContentCheck check, SpriteSheets sheets, Sounds sounds)
    {
        var look = debris.Look.Build(check, sheets, "debris", loop: false, "look");
        var root = new SceneObject("Debris") { Pooled = true };
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(root.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, -barrelHeight / 2f, 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = ((Sprite)look.Frames[0], DebrisOrder);
        picture.AddComponent<Animator>().Controller = Animations.Looping("debris", look);
        TemplateParts.SoundOnStart(root, check.Sound(sounds, debris.Sound, "sound"));
        return root;
    }

    // The keg's fireball, drawn as far as it reaches, with its roar and its light.
    private static SceneObject Blast(string name, BarrelBlastDefinition blast, ContentCheck check, SpriteSheets sheets, Sounds sounds)
    {
        var look = blast.Look.Build(check, sheets, name + " blast", loop: false, "blast.look");
        var root = new SceneObject(name + " Blast") { Pooled = true };
        var renderer = root.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = ((Sprite)look.Frames[0], BlastOrder);
        float scale = 2f * blast.Radius / renderer.Sprite.Size.X;
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        root.AddComponent<Animator>().Controller = Animations.Looping(name + " blast", look);
        TemplateParts.Glow(root, GlowColors.Ember, blast.Radius * 2.5f, GlowIntensity);
        TemplateParts.SoundOnStart(root, check.Sound(sounds, blast.Sound, "blast.sound"));
        return root;
    }

    // The ring a keg shows once it is one hit from going up, drawn on the floor as far as its blast reaches.
    private static void BlastRing(BurrelDestroy keg, BarrelBlastDefinition blast, Sprite ring)
    {
        var obj = new SceneObject("Blast Ring");
        obj.Transform.SetParent(keg.Transform);
        float scale = 2f * blast.Radius / ring.Size.X;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder, renderer.Enabled) = (ring, RingOrder, false);
        var tell = keg.SceneObject.AddComponent<KegTell>();
        (tell.Keg, tell.Ring) = (keg, renderer);
    }

    // A rune: a trigger the hero stands in, the stone's picture, which takes the spell's rune once
    // drawn, and a glow; over it the spell's name and what it does, and on a priced one its price
    // label between the two, all empty until the hero steps on.
    private static NewSpellAdd Rune(RuneDefinition rune, ContentCheck check, SpriteSheets sheets, SpellTexts spellTexts, bool priced)
    {
        var root = new SceneObject(priced ? "Priced Rune" : "Rune");
        var zone = root.AddComponent<CircleCollider2D>();
        (zone.IsTrigger, zone.Radius) = (true, rune.Reach);
        var renderer = root.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (check.Sprite(sheets, rune.Sprite, "sprite"), RuneOrder);
        TemplateParts.Glow(root, rune.Glow.Colour, rune.Glow.Radius, GlowIntensity);
        var pickup = root.AddComponent<NewSpellAdd>();
        var caption = root.AddComponent<RuneCaption>();
        (caption.Pickup, caption.Label, caption.Texts) = (pickup, Label(root, "Spell Caption", rune.LabelHeight + CaptionRise, CaptionColour), spellTexts);
        caption.Label.FontSize = CaptionSize;
        caption.Label.Alignment = TextAnchor.LowerCenter;
        if (!priced) return pickup;
        (pickup.money, pickup.isCount, pickup.count) = (Label(root, "Price", rune.LabelHeight, PriceColour), true, rune.Price);
        return pickup;
    }

    private static WorldText Label(SceneObject root, string name, float height, Color colour)
    {
        var label = new SceneObject(name);
        label.Transform.SetParent(root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = label.AddComponent<WorldText>();
        (text.Color, text.Bold, text.SortingOrder) = (colour, true, RuneOrder + 1);
        return text;
    }

    // The altar's stone stands on the floor; the hero works it from anywhere within its reach.
    private static TwoSpellsCreateNew Altar(AltarDefinition definition, ContentCheck check, SpriteSheets sheets)
    {
        var root = new SceneObject("Fusion Altar");
        var zone = root.AddComponent<CircleCollider2D>();
        (zone.IsTrigger, zone.Radius) = (true, definition.Reach);
        var renderer = root.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (check.Sprite(sheets, definition.Sprite, "sprite"), StandingOrder);
        TemplateParts.Glow(root, definition.Glow.Colour, definition.Glow.Radius, GlowIntensity);
        var altar = root.AddComponent<TwoSpellsCreateNew>();
        altar.color = definition.Glow.Colour;
        return altar;
    }

    private static spike Spike(SpikeDefinition definition, ContentCheck check, SpriteSheets sheets)
    {
        var root = new SceneObject("Spike Trap");
        var down = check.Sprite(sheets, definition.Down, "down");
        var renderer = root.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (down, PlateOrder);
        var box = root.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size) = (true, new Vector2(definition.Size[0], definition.Size[1]));
        var trap = root.AddComponent<spike>();
        (trap.active, trap.non_active, trap.spriteRenderer) = (check.Sprite(sheets, definition.Up, "up"), down, renderer);
        trap.fireRate = definition.Flips;
        var tell = root.AddComponent<SpikeTell>();
        (tell.Trap, tell.Warning, tell.Seconds) = (trap, check.Sprite(sheets, definition.Warn, "warn"), definition.WarnSeconds);
        var look = root.AddComponent<SpikeDangerLook>();
        (look.Trap, look.Tell, look.Up, look.Warning) = (trap, tell, sheets.HighContrast(trap.active), sheets.HighContrast(tell.Warning));
        return trap;
    }

    private static traps Turret(TurretDefinition definition, ContentCheck check, SpriteSheets sheets, EnemyBulletProjectile shot)
    {
        var root = new SceneObject("Turret") { Tag = Tags.Wall };
        var renderer = root.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (check.Sprite(sheets, definition.Sprite, "sprite"), StandingOrder);
        root.AddComponent<BoxCollider2D>().Size = new Vector2(definition.Size[0], definition.Size[1]);
        // The art's mouth points right: the muzzle sits past it, so a turned turret fires the way it faces.
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(definition.Muzzle, 0f, 0f);
        var turret = root.AddComponent<traps>();
        (turret.timer, turret.bullet, turret.shootPoint) = (definition.Every, shot, muzzle.Transform);
        // The charge is drawn the turret's size over it, so it lies on the art's mouth however it turns.
        var mouth = new SceneObject("Charge");
        mouth.Transform.SetParent(root.Transform);
        var glow = mouth.AddComponent<SpriteRenderer>();
        (glow.Sprite, glow.SortingOrder, glow.Enabled) = (check.Sprite(sheets, definition.Charge, "charge"), StandingOrder + 1, false);
        var look = mouth.AddComponent<DangerLook>();
        (look.Renderer, look.HighContrast) = (glow, sheets.HighContrast(glow.Sprite));
        var tell = root.AddComponent<TurretTell>();
        (tell.Turret, tell.Mouth, tell.Seconds) = (turret, glow, definition.ChargeSeconds);
        return turret;
    }
}

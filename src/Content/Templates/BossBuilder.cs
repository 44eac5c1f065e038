using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// Builds the boss of boss.json: its enemy kind as <see cref="EnemyBuilder"/> builds the kinds of
/// enemies.json (with its swing), then marked as the boss, with its own state machine, a dash that
/// only its dash stages start, a <see cref="BossStage"/> whose kind lists and per-stage tables are
/// read off the file's stages, the volleys' muzzles (each volley's first muzzle on the root, the
/// others on it, so aiming the first turns the fan), the summon point, its voice, and the wake that
/// shows its health bar.
/// </summary>
public static class BossBuilder
{
    /// <summary>Reads and checks boss.json's text against the spells, the enemy kinds and the shots it names.</summary>
    public static BossFile Parse(string text, SpellsFile spells, IReadOnlyCollection<string> kinds, ShotsFile shots)
    {
        var file = ContentFiles.Parse(BossFile.File, text, ContentJson.Default.BossFile);
        file.Check(new ContentCheck(BossFile.File), spells, kinds, shots);
        return file;
    }

    public static Enemy Build(BossFile file, BossParts parts)
    {
        var definition = file.Enemy;
        var check = new ContentCheck(BossFile.File) { Entry = definition.Name };
        var boss = EnemyBuilder.Kind(definition, check, parts.EnemiesFile, parts.Spells, parts.Sheets, parts.Sounds, parts.Pickups, parts.Blast, parts.Shots);
        boss.isBoss = true;
        var root = boss.SceneObject;
        var controller = root.GetComponent<EnemyController>()!;
        controller.animator!.Controller = Animations.Boss(definition.Name,
            definition.Idle.Build(check, parts.Sheets, definition.Name + " idle", loop: true, "enemy.idle"),
            definition.Walk.Build(check, parts.Sheets, definition.Name + " walk", loop: true, "enemy.walk"),
            definition.Swing!.Look.Build(check, parts.Sheets, definition.Name + " swing", loop: false, "enemy.swing.look"),
            file.Dash.Look.Build(check, parts.Sheets, definition.Name + " dash", loop: true, "dash.look"),
            file.TeleportIn.Build(check, parts.Sheets, definition.Name + " warp in", loop: false, "teleportIn"),
            file.TeleportOut.Build(check, parts.Sheets, definition.Name + " warp out", loop: false, "teleportOut"),
            file.TargetShoot.Build(check, parts.Sheets, definition.Name + " call", loop: false, "targetShoot"));

        // After the swing: the boss's parts tick in the order they were added, the stages last, so
        // a stage's speed stands over the swing's for the frame.
        var dash = root.AddComponent<EnemyDash>();
        (dash.dashSpeed, dash.timeToDash, dash.dashTime) = (file.Dash.Force, file.Dash.WindUp, file.Dash.Time);
        (dash.damage, dash.pushPower) = (file.Dash.Damage, file.Dash.PushPower);
        // Never of its own accord: only a dash stage lets it start.
        dash.distanceToPlayer = 0f;
        EnemyBuilder.Touch(root, definition.Body.Radius);

        var stage = root.AddComponent<BossStage>();
        Stages(stage, file, root.Transform, parts.Shots);
        var summonAt = new SceneObject("Summon Point") { Layer = EnemyBuilder.Layer };
        summonAt.Transform.SetParent(root.Transform);
        summonAt.Transform.LocalPosition = new Vector3(file.SummonPoint[0], file.SummonPoint[1], 0f);
        stage.summon_point = summonAt.Transform;
        stage.summon_enemy = Array.Find(parts.Enemies, e => e.SceneObject.Name == file.Summon);
        stage.maxMinionSpawn = file.SummonCount;
        stage.nearBullet = parts.Shots.Markers[file.Marker].SceneObject;
        stage.dashSpeed = file.RushSpeed;

        Voice(root, file.Sounds, check, parts.Sounds);
        root.AddComponent<BossBarOnWake>();
        return boss;
    }

    // Stage number i is entry i of the file's stages: it joins its kind's list, and its pause, rate,
    // count, scatter, shot and muzzles go in at i of the tables.
    private static void Stages(BossStage stage, BossFile file, Transform root, EnemyShots shots)
    {
        var volleys = file.Volleys.ToDictionary(v => v.Key, v => Volley(root, v.Key, v.Value));
        var bullets = new EnemyBulletProjectile?[file.Stages.Count];
        var rates = new float[file.Stages.Count];
        for (int i = 0; i < file.Stages.Count; i++)
        {
            var s = file.Stages[i];
            KindList(stage, s.Kind).Add(i);
            stage.TimerBetweenStages.Add(s.Pause);
            stage.randomValue.Add(s.Scatter);
            stage.MaxBulletSpawnNumbers.Add(s.Count);
            rates[i] = s.Rate;
            bullets[i] = s.Shot is null ? null : shots.Shots[s.Shot];
            stage.BulletSpawnPositions.Add(new BossStage.SubList { list = s.Volley is null ? [] : [.. volleys[s.Volley]] });
        }
        (stage.firerates, stage.bullets, stage.StageNumbers) = (rates, bullets, [.. file.Pool]);
    }

    private static List<int> KindList(BossStage stage, BossStageKind kind) => kind switch
    {
        BossStageKind.Aimed => stage.StageNumbersWithBullets,
        BossStageKind.Staggered => stage.StageNumbersWithShootWithTime,
        BossStageKind.Rush => stage.StageNumbersWithMeleeAttack,
        BossStageKind.Dash => stage.StageNumbersDash,
        BossStageKind.Summon => stage.StageNumbersWithSpawn,
        BossStageKind.Teleport => stage.TeleportStages,
        _ => stage.NearBullet,
    };

    private static List<Transform> Volley(Transform root, string name, IReadOnlyList<MuzzleDefinition> muzzles)
    {
        var first = Muzzle(root, $"{name} Muzzle", muzzles[0]);
        var list = new List<Transform> { first };
        for (int i = 1; i < muzzles.Count; i++) list.Add(Muzzle(first, $"{name} Muzzle {i}", muzzles[i]));
        return list;
    }

    private static Transform Muzzle(Transform parent, string name, MuzzleDefinition definition)
    {
        var muzzle = new SceneObject(name) { Layer = EnemyBuilder.Layer };
        muzzle.Transform.SetParent(parent);
        muzzle.Transform.LocalPosition = new Vector3(definition.At[0], definition.At[1], 0f);
        muzzle.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, definition.Angle));
        return muzzle.Transform;
    }

    // The voice speaks from a child of its own: the swing's source on the root changes its clip at
    // every strike, and the dash, which would take that source, is handed the voice's charge.
    private static void Voice(SceneObject root, BossSoundsDefinition sounds, ContentCheck check, Sounds clips)
    {
        var mouth = new SceneObject("Voice") { Layer = EnemyBuilder.Layer };
        mouth.Transform.SetParent(root.Transform);
        var voice = root.AddComponent<BossVoice>();
        voice.Source = mouth.AddComponent<AudioSource>();
        var charge = new SceneObject("Charge") { Layer = EnemyBuilder.Layer };
        charge.Transform.SetParent(root.Transform);
        voice.Charge = charge.AddComponent<AudioSource>();
        voice.Charge.Clip = check.Sound(clips, sounds.Charge, "sounds.charge");
        voice.Volley = check.Sound(clips, sounds.Volley, "sounds.volley");
        voice.Call = check.Sound(clips, sounds.Call, "sounds.call");
        voice.Summon = check.Sound(clips, sounds.Summon, "sounds.summon");
        voice.Warp = check.Sound(clips, sounds.Warp, "sounds.warp");
    }
}

/// <summary>What the boss is built from besides its own file: the enemy kinds and the assets they were built with.</summary>
public sealed record BossParts(
    EnemiesFile EnemiesFile, SpellsFile Spells, SpriteSheets Sheets, Sounds Sounds, Pickups Pickups, SceneObject Blast, EnemyShots Shots, Enemy[] Enemies);

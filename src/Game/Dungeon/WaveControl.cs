using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// A room's encounter. As soon as the room exists it places the first wave, hidden, and picks the
/// second; when the hero walks in it shuts the room, wakes the enemies and arms the traps; each
/// death then brings in a second-wave enemy, or once those are used up quickens the survivors;
/// the last death may drop a chest, opens the room again and removes the encounter. It brightens
/// the room's lights from the hero's entry on. A bonus room only brightens its lights.
/// </summary>
public class WaveControl : Behaviour
{
    // Survivors fire faster at every death, up to a little under one shot a second.
    private const float QuickenedFireRateCap = 0.9f;
    private const float FireRateQuickening = 0.07f;
    private const float SpeedQuickening = 0.03f;
    private const float LightStepPerTick = 0.2f;

    public SceneObject?[] Doors = [];
    public List<SceneObject> closedDoors = [];
    public enemyFolder? enemies;
    public bool isStart;
    public List<Enemy> ListOfEnemies = [];
    public List<Transform> EnemySpawnPoints = [];
    public List<Transform> EnemyCurrentSpawnPoints = [];
    public List<Transform> SecondSpawnPoints = [];
    public int spawnPointIndex;
    public int enemiesCount = 3;
    public int secondWaveEnemiesCount;
    [Authored] public float[] lightIntencity = [];
    [Authored] public Light2D[] light2d = [];
    public bool bonusRoom;
    public SceneObject? Chest;
    public spike?[] spikes = [];
    public bool secondWave;
    public List<Enemy>? ListOfSecondWaveEnemies;
    public List<Enemy> savedListOfEnemies = [];

    // A room whose first wave placed nobody has no death to end its fight: it is over as soon as
    // the hero walks in, and the encounter goes once the lights are up, as a bonus room's does.
    private bool nothingToFight;

    private Transform? HeroTransform => enemies?.player is { } hero && Alive(hero) ? hero.Transform : null;

    protected override void Start()
    {
        if (bonusRoom) return;
        enemies = ParentRoom?.enemyFolder ?? enemies;
        PlaceFirstWave();
        if (secondWave) ChooseSecondWave();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStart || !other.SceneObject.CompareTag(Tags.Player)) return;
        StartWave();
        isStart = true;
    }

    public void StartWave()
    {
        if (bonusRoom) return;
        var shoot = enemies?.player?.shoot;
        if (shoot is not null) shoot.enemiList = ListOfEnemies;
        foreach (var door in Doors) Close(door);
        if (ParentRoom is { } room)
        {
            foreach (var door in room.nearDoors) Close(door);
        }
        foreach (var enemy in ListOfEnemies) enemy.startAttack();
        foreach (var trap in spikes)
        {
            if (trap is not null) trap.start = true;
        }
        if (ListOfEnemies.Count > 0) return;
        nothingToFight = true;
        OpenClosedDoors();
    }

    public void CheckFinish(Enemy deleteEnemy)
    {
        ListOfEnemies.Remove(deleteEnemy);
        if (ListOfEnemies.Count == 0)
        {
            ClearRoom();
            return;
        }
        if (secondWave && ListOfSecondWaveEnemies is not null)
        {
            if (ListOfSecondWaveEnemies.Count == 0) secondWave = false;
            else SendNextSecondWaveEnemy();
            return;
        }
        if (deleteEnemy.isMinion) return;
        QuickenSurvivors();
    }

    public Transform? getPoint(List<Transform> points)
    {
        var hero = HeroTransform;
        Transform? farthest = null;
        float best = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (!Alive(point))
            {
                points.RemoveAt(i--);
                continue;
            }
            if (hero is null) continue;
            float distance = Vector3.DistanceSquared(point.Position, hero.Position);
            if (distance <= best) continue;
            best = distance;
            farthest = point;
        }
        return farthest;
    }

    // The step is per tick, not per second, so the lights come up while the game is paused too.
    protected override void Update()
    {
        if (!isStart) return;
        if (light2d.Length == 0 || lightIntencity.Length == 0 || light2d[0].Intensity >= lightIntencity[0])
        {
            if (bonusRoom || nothingToFight) Destroy(SceneObject);
            Enabled = false;
        }
        int lights = Math.Min(light2d.Length, lightIntencity.Length);
        for (int i = 0; i < lights; i++)
        {
            if (light2d[i].Intensity < lightIntencity[i]) light2d[i].Intensity += LightStepPerTick;
        }
    }

    private void PlaceFirstWave()
    {
        var compositions = enemies?.Enemies ?? [];
        // The last composition is drawn only when it is the only one. The draw is made even when
        // the room's fixed wave replaces it; a floor with no compositions has nothing to draw.
        var drawn = compositions.Count > 0 ? compositions[Random.Range(0, compositions.Count - 1)].list : [];
        var wave = savedListOfEnemies.Count > 0 ? savedListOfEnemies : drawn;
        var hero = HeroTransform;
        for (int i = 0; i < enemiesCount && i < wave.Count && EnemyCurrentSpawnPoints.Count > 0; i++)
        {
            spawnPointIndex = Random.Range(0, EnemyCurrentSpawnPoints.Count);
            var point = EnemyCurrentSpawnPoints[spawnPointIndex];
            EnemyCurrentSpawnPoints.RemoveAt(spawnPointIndex);
            var enemy = Join(Instantiate(wave[i], point.Position, Quaternion.Identity), hero);
            enemy.Spawn();
            enemy.Transform.SetParent(Transform);
        }
    }

    private void ChooseSecondWave()
    {
        if (secondWaveEnemiesCount == 0 && enemies is not null)
        {
            secondWaveEnemiesCount = Random.Range((int)enemies.enemyCount.X, (int)enemies.enemyCount.Y + 1);
        }
        if (SecondSpawnPoints.Count == 0) SecondSpawnPoints = [.. EnemySpawnPoints];
        var compositions = enemies?.SecondWaveEnemies ?? [];
        // With no compositions the room simply has no second wave to send.
        if (compositions.Count == 0) return;
        ListOfSecondWaveEnemies = [.. compositions[Random.Range(0, compositions.Count - 1)].list2];
        if (secondWaveEnemiesCount != 0 && secondWaveEnemiesCount < ListOfSecondWaveEnemies.Count)
        {
            ListOfSecondWaveEnemies.RemoveRange(secondWaveEnemiesCount, ListOfSecondWaveEnemies.Count - secondWaveEnemiesCount);
        }
    }

    // Second-wave enemies come in awake, at the far side of the room from the hero.
    private void SendNextSecondWaveEnemy()
    {
        var point = getPoint(SecondSpawnPoints);
        // Without a point to come in at the enemy waits for the next death.
        if (point is null) return;
        int last = ListOfSecondWaveEnemies!.Count - 1;
        var template = ListOfSecondWaveEnemies[last];
        ListOfSecondWaveEnemies.RemoveAt(last);
        var enemy = Join(Instantiate(template, point.Position, Quaternion.Identity), HeroTransform);
        enemy.Transform.SetParent(Transform);
    }

    private Enemy Join(Enemy enemy, Transform? hero)
    {
        var controller = enemy.GetComponent<EnemyController>();
        if (controller is not null) controller.player = hero;
        enemy.Currentwave = this;
        ListOfEnemies.Add(enemy);
        return enemy;
    }

    private void QuickenSurvivors()
    {
        foreach (var enemy in ListOfEnemies)
        {
            if (!Alive(enemy)) continue;
            var shoot = enemy.GetComponent<EnemyShoot>();
            if (shoot is not null && shoot.fireRate < QuickenedFireRateCap) shoot.fireRate += FireRateQuickening;
            var agent = enemy.GetComponent<EnemyController>()?.agent;
            if (agent is not null) agent.Speed += SpeedQuickening;
        }
    }

    private void ClearRoom()
    {
        float draw = Random.Value;
        int chance = enemies?.chanceChestToSpawn ?? 0;
        if (draw * 100f < chance && Chest is not null && spawnPointIndex < EnemySpawnPoints.Count)
        {
            Instantiate(Chest, EnemySpawnPoints[spawnPointIndex].Position, Quaternion.Identity);
        }
        OpenClosedDoors();
        Destroy(SceneObject);
    }

    private void Close(SceneObject? door)
    {
        if (door is null || door.ActiveSelf) return;
        closedDoors.Add(door);
        door.SetActive(true);
    }

    // Only the blockers this encounter shut: one that was already shut belongs to someone else.
    private void OpenClosedDoors()
    {
        foreach (var door in closedDoors)
        {
            if (SceneObject.Alive(door)) door.SetActive(false);
        }
    }

    // The room this encounter belongs to: the Room on its parent, which hands down the floor's
    // enemy set and records the neighbours' blockers at the room's openings (its nearDoors), which
    // the encounter shuts with its own.
    private Room? ParentRoom => Transform.Parent?.GetComponent<Room>();
}

using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// Summons a minion in front of the casting hand at each cast, into the first free of its slots;
/// with every slot taken the minion of the last slot makes way. Each minion lasts its lifetime.
/// </summary>
public class SpellCreateMinions : Behaviour
{
    [Authored] public Spell? spell;
    public Player? player;
    public PlayerShoot? playerShoot;
    [AtLeast(0)] public float mp;
    [Above(0)] public float fireRate = 10f;
    public float timer;
    [Authored] public Minion? minion;
    [Above(0)] public float lifeTime;
    public Minion?[] minions = [];
    [AtLeast(1)] public int _maxMinionsNumber = 3;

    // Minion templates may be pooled: a slot knows its minion by the spawn it was, so a minion that
    // has gone and come back as a later one does not hold the slot.
    private long[] minionSpawns = [];

    protected override void Start()
    {
        playerShoot = spell?.player;
        player = playerShoot?.GetComponent<Player>();
    }

    protected override void Update()
    {
        float period = 1f / fireRate;
        if (timer < period) timer += Time.DeltaTime;
        if (playerShoot is null || player is null) return;
        if (!playerShoot.fire || player.mana == 0f || playerShoot.isSpell || timer < period) return;
        timer = 0f;
        SpawnMinion();
        playerShoot.UpdateHands();
    }

    public void SpawnMinion()
    {
        player?.MpMinus(mp);
        var points = playerShoot?.BulletSpawnPosition;
        if (minion is null || points is not { Length: > 0 }) return;
        var summoned = Instantiate(minion, points[0].Position, Quaternion.Identity);

        int slots = Math.Min(_maxMinionsNumber, minions.Length);
        if (slots == 0) return;
        if (minionSpawns.Length != minions.Length) Array.Resize(ref minionSpawns, minions.Length);
        for (int i = 0; i < slots; i++)
        {
            if (Serves(i)) continue;
            Place(i, summoned);
            return;
        }
        // Every slot taken: the last one's minion, the newest placed there, makes way; the older
        // minions of the other slots serve on.
        int last = slots - 1;
        Destroy(minions[last]!.SceneObject);
        Place(last, summoned);
    }

    public void startMinion(Minion summoned)
    {
        summoned.player = player;
        summoned.playerShoot = playerShoot;
        Destroy(summoned.SceneObject, lifeTime);
    }

    private bool Serves(int slot) => minions[slot] is { } held && SceneObject.Alive(held.SceneObject, minionSpawns[slot]);

    private void Place(int slot, Minion summoned)
    {
        minions[slot] = summoned;
        minionSpawns[slot] = summoned.SceneObject.SpawnId;
        startMinion(summoned);
    }
}

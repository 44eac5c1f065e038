using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// The hero's casting component: the two spell slots and their HUD icons, automatic targeting of
/// the nearest living enemy in range, the alternation of the hands, mana regeneration and the
/// cast button's two roles (casting, and acting on a pickup the hero stands at).
/// </summary>
public class PlayerShoot : Behaviour
{
    public Spell?[] bullets = new Spell?[2];
    public float distanceAbleToShoot = 7f;
    [Authored] public Player? player;
    public bool fire;
    public bool isSpell;
    public bool click;
    public Vector2 direction;
    public bool regenerateMp;
    public float timer;
    public float Manatimer;
    public float delayAmount = 0.1f;
    public float manaReload = 3f;
    public SceneObject? shield;
    [Authored] public Transform? BulletPoint;
    public Transform[] BulletSpawnPosition = [];
    public SceneObject? currentHand;
    [Authored] public handsAnimation?[] handsAnimations = new handsAnimation?[2];
    [Authored] public SceneObject?[] hands = new SceneObject?[2];
    [Authored] public Transform[] hands_1_bulletSpawnPosition = [];
    [Authored] public Transform[] hands_2_bulletSpawnPosition = [];
    public Transform? target;
    public List<Enemy> enemiList = [];
    public Image[] images = [];
    public Button[] buttons = [];

    private static readonly Vector3 FirstHandBeside = new(0.336f, -0.058f, 0f);
    private static readonly Vector3 FirstHandClose = new(0.12f, -0.058f, 0f);
    private const float BulletPointRate = 3.7f;
    private const float ManaStep = 2f;
    private const int RogueIndex = 0;

    private PlayerController? controller;

    protected override void Start()
    {
        controller = GetComponent<PlayerController>();
        if (images.Length > 0 && bullets[0] is { } active) images[0].Sprite = active.spellImage;
        currentHand = hands[0];
    }

    protected override void Update()
    {
        RegenerationTick();

        target = GetClosestEnemy(enemiList);
        if (target is not null)
        {
            var from = currentHand is not null ? currentHand.Transform.Position : Transform.Position;
            var toTarget = target.Position - from;
            var aim = Vectors.IsZero(toTarget) ? Vector3.Zero : Vector3.Normalize(toTarget);
            direction = new Vector2(aim.X, aim.Y);
            if (controller is not null) controller.direction_to_enemy = direction;
        }
        else
        {
            direction = controller?.joystick?.Direction ?? Vector2.Zero;
            if (controller is not null) controller.direction_to_enemy = Vector2.Zero;
        }

        bool standingIdle = target is null && (controller is null || Vectors.IsZero(controller.direction));
        if (standingIdle)
        {
            // Nothing to aim at and no walk: the hands keep their last aim.
            if (BulletPoint is not null) direction = new Vector2(BulletPoint.LocalPosition.X, BulletPoint.LocalPosition.Y);
        }
        else
        {
            var turn = Vectors.Heading(direction.X, direction.Y);
            foreach (var hand in hands)
                if (hand is not null) hand.Transform.Rotation = turn;
        }

        if (BulletPoint is not null)
        {
            float t = Math.Clamp(Time.DeltaTime * BulletPointRate, 0f, 1f);
            var at = BulletPoint.LocalPosition;
            BulletPoint.LocalPosition = new Vector3(
                float.Lerp(at.X, Math.Clamp(direction.X, -0.3f, 0.3f), t),
                float.Lerp(at.Y, Math.Clamp(direction.Y, -0.2f, 0.35f), t),
                0f);
        }
    }

    private void RegenerationTick()
    {
        if (player is null) return;
        if (regenerateMp)
        {
            Manatimer += Time.DeltaTime;
            if (Manatimer >= manaReload) RegenerateMana();
            // Holding the cast button puts the wait back, unless there is no mana left to cast with.
            if (player.mana >= player.startMana || (player.mana > 0f && fire))
            {
                regenerateMp = false;
                Manatimer = 0f;
            }
        }
        if (player.mana < player.startMana) regenerateMp = true;
    }

    public void AddNewSpell(Spell spell)
    {
        var hand = handsAnimations[0];
        if (hand is null) return;
        var copy = Instantiate(spell, hand.Transform.Position, Quaternion.Identity, hand.Transform);
        // The hand's quaternion components are taken as they stand, as degrees.
        var q = currentHand is not null ? currentHand.Transform.Rotation : Quaternion.Identity;
        copy.Transform.Rotation = Euler.ToQuaternion(new Vector3(q.X, q.Y, -q.Z));
        copy.player = this;

        // With both slots taken the new spell replaces the active one; slot 1 keeps its spell.
        int slot = Holds(1) || !Holds(0) ? 0 : 1;
        if (slot == 0) Destroy(bullets[0]?.SceneObject);
        bullets[slot] = copy;
        copy.SceneObject.SetActive(slot == 0);
        UpdateSpells();
    }

    public void ChangeSpells()
    {
        if (Holds(1))
        {
            (bullets[0], bullets[1]) = (bullets[1], bullets[0]);
            bullets[1]?.SceneObject.SetActive(false);
            bullets[0]!.SceneObject.SetActive(true);
        }
        UpdateSpells();
    }

    public void UpdateSpells()
    {
        CheckHandsPosition();
        for (int i = 0; i < images.Length; i++)
        {
            var held = i < bullets.Length ? bullets[i] : null;
            images[i].Enabled = Alive(held);
            if (Alive(held)) images[i].Sprite = held!.spellImage;
        }
    }

    public void CheckHandsPosition()
    {
        bool rogue = player is not null && player.playerIndex == RogueIndex;
        bool close = rogue && bullets[0] is { newPosition: true };
        if (hands[0] is { } first) first.Transform.LocalPosition = close ? FirstHandClose : FirstHandBeside;
        // Only the Rogue's second hand comes and goes with the spell; the others keep theirs.
        if (rogue) hands[1]?.SetActive(!close);
    }

    public void UpdateHands()
    {
        if (currentHand == hands[0])
        {
            currentHand = hands[1];
            BulletSpawnPosition = hands_2_bulletSpawnPosition;
            handsAnimations[0]?.AnimateHand(false);
        }
        else
        {
            currentHand = hands[0];
            BulletSpawnPosition = hands_1_bulletSpawnPosition;
            handsAnimations[1]?.AnimateHand(false);
        }
    }

    public Transform? GetClosestEnemy(List<Enemy> enemies)
    {
        if (enemies.Count == 0) return null;
        var here = Transform.Position;
        Enemy? nearest = null;
        float nearestSquared = float.PositiveInfinity;
        int i = 0;
        // The length is read afresh at each step: a removed enemy's entry is dropped and the one
        // that moves into its place is weighed next.
        while (i < enemies.Count)
        {
            var enemy = enemies[i];
            if (!Alive(enemy))
            {
                enemies.RemoveAt(i);
                continue;
            }
            float squared = Vector3.DistanceSquared(enemy.Transform.Position, here);
            if (squared < nearestSquared)
            {
                nearest = enemy;
                nearestSquared = squared;
            }
            i++;
        }
        if (nearest is null || Vector3.Distance(nearest.Transform.Position, here) > distanceAbleToShoot) return null;
        return nearest.Transform;
    }

    public void RegenerateMana()
    {
        if (player is null) return;
        timer += Time.DeltaTime;
        if (timer < delayAmount) return;
        timer = 0f;
        player.mana = Math.Min(player.mana + ManaStep, player.startMana);
        player.UpdateMpImage();
    }

    public void spellCheck()
    {
        if (isSpell) click = true;
    }

    public void ChangeButtonSpriteToAct() => ShowCastLook(act: true);

    public void ChangeButtonSpriteToAttack() => ShowCastLook(act: false);

    // The cast button's child 1 is its attack look and child 2 its act look.
    private void ShowCastLook(bool act)
    {
        if (buttons.Length == 0) return;
        var cast = buttons[0].Transform;
        if (cast.ChildCount < 3) return;
        cast.GetChild(1).SceneObject.SetActive(!act);
        cast.GetChild(2).SceneObject.SetActive(act);
    }

    private bool Holds(int slot) => Alive(bullets[slot]);
}

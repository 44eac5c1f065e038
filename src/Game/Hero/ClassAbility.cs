using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// The class ability behind the HUD's ability button, recharging over 1 / <see cref="fireRate"/>
/// seconds and paid with mana: the Rogue's dash, the Knight's shield while the button is held, the
/// wizard's volleys. (The game calls the component by this name; its file is named for what it is.)
/// </summary>
public class SpecialAbilities : Behaviour
{
    private const int Rogue = 0, Knight = 1, Wizard = 2;

    public Slider? slider;
    public int ManaForAbility = 1;
    [Authored] public Player? player;
    public bool down;
    public bool start;
    public float sizePlus;
    public float timer;
    [Above(0)] public float fireRate;
    public TrailRenderer? trail;
    public bool _startAbility;
    public float dashTime;
    public float currentDushTime = 2f;
    public float dashSpeed;
    public int bulletNumber = 1;
    public int currentBulletNumber;
    public Transform[] BulletSpawnPosition = [];
    public BulletProjectile? CurrentBullet;

    private PlayerController? controller;
    private PlayerShoot? shoot;

    protected override void Start()
    {
        controller = GetComponent<PlayerController>();
        shoot = GetComponent<PlayerShoot>();
    }

    protected override void Update()
    {
        if (slider is not null) slider.Value = fireRate * timer;
        if (timer < 1f / fireRate) timer += Time.DeltaTime;
        if (start || _startAbility) CheckAbility();
    }

    // A tap asks for the dash or the volleys; the Knight's shield goes by press and release.
    public void UseSpecialAbiblityClick()
    {
        if (player is not null && player.playerIndex != Knight) start = true;
    }

    public void UseSpecialAbiblity(bool down)
    {
        if (player is null || player.playerIndex != Knight) return;
        this.down = down;
        if (down)
        {
            start = true;
            return;
        }
        start = false;
        CheckAbility();
    }

    public void CheckAbility()
    {
        switch (player?.playerIndex)
        {
            case Rogue: RogueAbility(); break;
            case Knight: ShieldAbility(shoot?.shield); break;
            case Wizard: MagAbility(); break;
        }
    }

    public bool Timer()
    {
        if (timer < 1f / fireRate) return false;
        player?.MpMinus(ManaForAbility);
        timer = 0f;
        return true;
    }

    public void GetMp() => Timer();

    // The dash pays once, as it starts, whatever mana is left; a tap before the recharge is dropped.
    private void RogueAbility()
    {
        if (player is null) return;
        if (!Timer() && !_startAbility)
        {
            start = false;
            dashTime = 0f;
            return;
        }
        _startAbility = true;
        if (dashTime < currentDushTime)
        {
            player.isInvincible = true;
            GetMp();
            if (controller is not null) controller.speed = dashSpeed;
            dashTime += Time.DeltaTime;
            if (trail is not null) trail.Emitting = true;
            ShowBarEmpty();
        }
        else
        {
            player.isInvincible = false;
            controller?.GetStartSpeed();
            _startAbility = false;
            if (trail is not null) trail.Emitting = false;
        }
        timer = 0f;
    }

    // Up while held and there is mana, paying each time the recharge comes round; down at 0 mana.
    private void ShieldAbility(SceneObject? shield)
    {
        if (player is null) return;
        if (shoot is not null) shoot.regenerateMp = false;
        ShowBarEmpty();
        if (down && player.mana > 0f)
        {
            if (controller is not null) controller.speed = dashSpeed;
            if (shield is not null) shield.Transform.LocalScale = new Vector3(sizePlus);
            GetMp();
            player.isInvincible = true;
        }
        else
        {
            controller?.GetStartSpeed();
            if (shield is not null) shield.Transform.LocalScale = Vector3.One;
            player.isInvincible = false;
        }
    }

    // A tap waits for the recharge; the first volley leaves at once, the others currentDushTime apart.
    private void MagAbility()
    {
        if (player is null) return;
        if (player.mana < ManaForAbility && !_startAbility)
        {
            start = false;
            dashTime = 0f;
            return;
        }
        if (!Timer() && !_startAbility) return;
        ShowBarEmpty();
        _startAbility = true;
        if (dashTime < currentDushTime && currentBulletNumber > 0)
        {
            dashTime += Time.DeltaTime;
            return;
        }
        if (currentBulletNumber < bulletNumber)
        {
            currentBulletNumber++;
            Shoot();
            dashTime = 0f;
        }
        else
        {
            start = false;
            _startAbility = false;
            currentBulletNumber = 0;
        }
        timer = 0f;
    }

    public void Shoot()
    {
        if (player is null) return;
        player.MpMinus(ManaForAbility);
        if (CurrentBullet is null) return;
        foreach (var point in BulletSpawnPosition)
        {
            var bolt = Instantiate(CurrentBullet, point.Position, point.Rotation);
            bolt.player = player;
        }
    }

    private void ShowBarEmpty()
    {
        if (slider is not null) slider.Value = 0f;
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// The hero's vitals: health, mana and run coins with their HUD display, damage and the short
/// invincibility after a hit, knock-back, and the death sequence. Everything that hurts, heals,
/// charges or pays the hero goes through here.
/// </summary>
public class Player : Behaviour, IDigestible
{
    public int playerIndex;
    [AtLeast(0)] public float invincibilityDurationSeconds = 1f;
    [Above(0)] public float delayBetweenInvincibilityFlashes = 0.125f;
    public bool isInvincible;
    public int health;
    public float mana;
    public float startMana = 100f;
    public int startHealth = 100;
    public Slider? HealthImage;
    public Text? HealthText;
    public Slider? ManaImage;
    public Text? ManaText;
    public Text? coins;
    public int coinsNumber;
    public int killedEnemies;
    public PlayerShoot? shoot;
    public Data? data;
    public SceneObject? GameOverMenu;
    public SceneObject? Results;
    public PauseManager? pauseAction;
    [Authored] public SceneObject? deathAnimation;
    public SceneObject? currentDeathAnimation;
    [Authored] public SceneObject? healAnimation;
    [Authored] public AudioClip? damageClip;
    [Authored] public AudioClip? moneyCountClip;
    public AudioSource? audioController;
    /// <summary>
    /// The coins' own source, so coins counted during the hurt never cut it off, nor the hurt the
    /// coins; without one the coins take the hurt's.
    /// </summary>
    [Authored] public AudioSource? coinSource;
    // Made by the live hero on its first redraw, so a template never holds one for copies to clone.
    private VitalsText? healthTexts, manaTexts;

    /// <summary>
    /// Raised with the damage taken each time a hit lands (not while invincible), after the death
    /// check, so a killing hit already reads 0 health. Content shows the hit from it.
    /// </summary>
    public event Action<Player, int>? Damaged;

    protected override void Start()
    {
        shoot = GetComponent<PlayerShoot>();
        audioController = GetComponent<AudioSource>();
        // A continued run has set the health already; a new one starts full.
        if (health == 0) health = startHealth;
        mana = startMana;
        UpdateHealthImage();
        UpdateMpImage();
        UpdateCoinsNumber(0);
    }

    /// <summary>
    /// What dealt the last hit that landed (an enemy, a shot, a prop or a trap), kept for whoever
    /// tells the story of a death, as the bot's log does; no rule of the game reads it.
    /// </summary>
    public SceneObject? lastHitFrom { get; private set; }

    /// <summary>A hit from something in the scene: as <see cref="TakeDamage(int)"/>, noting what it came from when it lands.</summary>
    public void TakeDamage(int damage, SceneObject? from)
    {
        if (!isInvincible) lastHitFrom = from;
        TakeDamage(damage);
    }

    public void TakeDamage(int damage)
    {
        if (isInvincible) return;
        health -= damage;
        PlayClip(audioController, damageClip, play: true);
        UpdateHealthImage();
        CheckDeath();
        var body = GetComponent<PlayerController>()?.body?.GetComponent<SpriteRenderer>();
        if (health > 0 && body is not null) StartBlink(body);
        EventRaiser.Raise(Engine, Damaged, (hero: this, damage), static (h, s) => ((Action<Player, int>)h)(s.hero, s.damage), "the hero's hit");
    }

    public void Heal(int heal)
    {
        health = Math.Min(health + heal, startHealth);
        UpdateHealthImage();
    }

    public void MpMinus(float mp)
    {
        mana = mana - mp <= 0f ? 0f : mana - mp;
        UpdateMpImage();
    }

    public void UpdateCoinsNumber(int count)
    {
        int old = coinsNumber;
        coinsNumber = old + count;
        if (coins is not null) coins.Content = coinsNumber.ToString(CultureInfo.InvariantCulture);
        PlayClip(coinSource ?? audioController, moneyCountClip, play: coinsNumber != old);
    }

    public void PushAway(Vector3 pushFrom, float pushPower, Rigidbody2D? rb)
    {
        if (rb is null) return;
        var away = Transform.Position - pushFrom;
        // A push from the hero's own position has no direction and moves nothing.
        var direction = Vectors.IsZero(away) ? Vector3.Zero : Vector3.Normalize(away);
        rb.AddForce(new Vector2(direction.X * pushPower, direction.Y * pushPower), ForceMode2D.Force);
    }

    public void UpdateHealthImage()
    {
        if (health < 0) return;
        if (HealthText is not null)
            HealthText.Content = (healthTexts ??= new VitalsText()).For(health, startHealth);
        if (HealthImage is not null) HealthImage.Value = (float)health / startHealth;
    }

    public void UpdateMpImage()
    {
        // Floats in their general decimal form: 97.5/120, 100/100.
        if (ManaText is not null)
            ManaText.Content = (manaTexts ??= new VitalsText()).For(mana, startMana);
        if (ManaImage is not null) ManaImage.Value = mana / startMana;
    }

    public void CheckDeath()
    {
        if (health > 0) return;
        health = 0;
        UpdateHealthImage();
        EnemiesStopGoing();
        if (deathAnimation is not null)
            currentDeathAnimation = Instantiate(deathAnimation, Transform.Position, Transform.Rotation);
        SceneObject.SetActive(false);
        // A delayed call, unlike a routine, still runs while the hero is hidden.
        Invoke(nameof(ShowMenu), 2f);
    }

    public void ShowMenu()
    {
        if (Prefs.HasKey(PrefKeys.WasHeal))
        {
            Results?.SetActive(true);
            return;
        }
        Prefs.SetInt(PrefKeys.Win, 1);
        Prefs.Save();
        GameOverMenu?.SetActive(true);
    }

    // The room's enemies stand still over the hero's corpse until a revival lets them go again.
    public void EnemiesStopGoing()
    {
        var enemies = shoot?.enemiList;
        if (enemies is null) return;
        foreach (var enemy in enemies)
        {
            var agent = ControllerOf(enemy)?.agent;
            if (agent is not null) agent.Speed = 0f;
        }
    }

    public void enemyContinueGoing()
    {
        var enemies = shoot?.enemiList;
        if (enemies is null) return;
        foreach (var enemy in enemies) ControllerOf(enemy)?.ReturnSpeed();
    }

    private static EnemyController? ControllerOf(Enemy enemy) => Alive(enemy) ? enemy.GetComponent<EnemyController>() : null;

    public IEnumerator BecomeInvincible(SpriteRenderer sprite) => new InvincibilityBlink(this).Begin(sprite);

    // Every hit's blink runs on one body and one routine, both made on the first hit. A hit that
    // lands while an earlier blink still runs (an ability ended the invincibility early) gets a body
    // of its own, and the scheduler hands out a new routine while the last one's frame is not over.
    private InvincibilityBlink? blink;
    private Routine? blinkRoutine;

    private void StartBlink(SpriteRenderer body)
    {
        bool free = blink is not null && blink.Hero == this && (blinkRoutine is null || blinkRoutine.IsFinished);
        if (!free) blink = new InvincibilityBlink(this);
        blinkRoutine = StartCoroutine(blink!.Begin(body), blinkRoutine);
    }

    // One wait for every flash of every hit: the hero is hit often, and a wait only holds its length.
    private WaitForSeconds? flashWait;

    internal WaitForSeconds FlashWait()
    {
        if (flashWait is null || flashWait.Duration != delayBetweenInvincibilityFlashes) flashWait = new WaitForSeconds(delayBetweenInvincibilityFlashes);
        return flashWait;
    }

    private static void PlayClip(AudioSource? source, AudioClip? clip, bool play)
    {
        if (source is null) return;
        if (source.Clip != clip) source.Clip = clip;
        if (play) source.Play();
    }

    void IDigestible.AddTo(StateDigest digest)
    {
        digest.Add(health);
        digest.Add(mana);
        digest.Add(coinsNumber);
        digest.Add(killedEnemies);
        digest.Add(isInvincible);
    }
}

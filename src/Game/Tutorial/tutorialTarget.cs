using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tutorial;

/// <summary>
/// A practice target: hero bolts wear its hit points down, and its defeat can move the lesson on,
/// show a screen with a new task line, and open it as a chest.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class tutorialTarget : Behaviour
#pragma warning restore CS8981
{
    public int health;
    public tutorialPhase? phase;
    // Kept for content that sets them; the target itself reads neither.
    public bool showTutorialScreen;
    public bool newState;
    public SceneObject? tutorialScreen;
    // Kept for content that sets it; the target itself does not read it.
    public Text? tutorialText;
    public string text = "";

    /// <summary>
    /// The one damage kind that hurts it, or -1 for any: the swap lesson's dummy answers only the
    /// spell the hero swaps to, so the lesson cannot be passed by casting on with the first.
    /// </summary>
    public int onlyDamageKind = -1;

    // The target stays until the end of the frame it fell in; a second bolt landing in that frame
    // must not beat it again, or the lesson would skip a phase.
    private bool defeated;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != Tags.PlayerBullet) return;
        var bolt = other.GetComponent<BulletProjectile>();
        if (bolt is not null && (onlyDamageKind < 0 || bolt.bulletID == onlyDamageKind)) TakeDamage((int)bolt.damage);
    }

    public void TakeDamage(int damage)
    {
        if (defeated) return;
        health -= damage;
        if (health > 0) return;
        defeated = true;
        if (newState && phase is not null)
        {
            phase.tut_phase++;
            phase.CheckState();
        }
        if (tutorialScreen is not null)
        {
            tutorialScreen.SetActive(true);
            phase?.ChangeTaskText(text);
        }
        var chest = GetComponent<BurrelDestroy>();
        if (chest is not null && chest.chest) chest.Chest();
        Destroy(SceneObject);
    }
}

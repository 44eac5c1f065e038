// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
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

    public void AddNewSpell(Spell spell) { }

    public void ChangeSpells() { }

    public void UpdateSpells() { }

    public void CheckHandsPosition() { }

    public void UpdateHands() { }

    public Transform? GetClosestEnemy(List<Enemy> enemies) => null;

    public void RegenerateMana() { }

    public void spellCheck() { }

    public void ChangeButtonSpriteToAct() { }

    public void ChangeButtonSpriteToAttack() { }
}

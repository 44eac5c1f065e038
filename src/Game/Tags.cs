/*
 * Trigger handlers compare a collider's tag with these strings and Start methods look objects up
 * by them; they are constants because meleeDamage uses them as case labels.
 */
namespace Spellcrawl.Game;

/// <summary>The tags by which components recognise scene objects.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Barrel = "Barrel";
    public const string Wall = "Wall";
    public const string PlayerBullet = "PlayerBullet";
    public const string EnemyBullet = "EnemyBullet";
    /// <summary>
    /// In tutorialCollider this tag schedules Show even when aboutSpell is set, where Player does
    /// not.
    /// </summary>
    public const string Spell = "Spell";
    public const string RoomPoint = "RoomPoint";
    /// <summary>
    /// The value starts in lower case, unlike the constant's name, and C# string comparison is
    /// case-sensitive.
    /// </summary>
    public const string DeleteRoom = "deleteRoom";
    public const string Wave = "Wave";
    public const string SpellList = "SpellList";
    public const string Data = "data";
}

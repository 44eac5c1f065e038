using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// The floor's enemy set, shared by every room of the floor: the first-wave and second-wave
/// compositions the encounters draw from, the size of a second wave, and a cleared room's chance
/// of a chest.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class enemyFolder : Behaviour
#pragma warning restore CS8981
{
    public int chanceChestToSpawn = 22;
    public Vector2 enemyCount = new(0f, 1f);
    public Player? player;
    public List<SubList> Enemies = [];
    public List<SecondWave> SecondWaveEnemies = [];

    /// <summary>One first-wave composition: enemy templates in placing order.</summary>
    public sealed class SubList
    {
        public List<Enemy> list = [];
    }

    /// <summary>One second-wave composition.</summary>
    public sealed class SecondWave
    {
        public List<Enemy> list2 = [];
    }
}

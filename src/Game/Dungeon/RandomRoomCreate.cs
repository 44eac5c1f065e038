using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Dungeon;

/// <summary>Spawns the floor's first room, drawn among its templates, where it stands.</summary>
public class RandomRoomCreate : Behaviour
{
    [Authored] public Room[] rooms = [];
    [Authored] public RoomFolder? templates;
    public enemyFolder? enemyList;

    protected override void Start()
    {
        if (rooms.Length == 0) return;
        var room = Instantiate(rooms[Random.Range(0, rooms.Length)], Transform.Position, Transform.Rotation);
        room.templates = templates;
        room.enemyFolder = enemyList;
    }
}

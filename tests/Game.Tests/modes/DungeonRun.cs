using Game.Tests.battle.map;

namespace Game.Tests.modes;

/// <summary>Runs a dungeon battle's clock and notes the monsters that come into play.</summary>
static class DungeonRun
{
    /// <summary>Every monster that appeared, with the time it first appeared, from the map being read.</summary>
    public static List<(float At, EntityBase Monster, Vector3 Where)> Run(RoomWorld w, float seconds, float from = 0f)
    {
        var seen = new List<(float, EntityBase, Vector3)>();
        var known = new HashSet<EntityBase>(RoomWorld.Monsters());
        const float dt = 1f / 100f;
        for (float t = from + dt; t < from + seconds; t += dt)
        {
            w.World.Tables.Host.Step(dt);
            foreach (EntityBase m in RoomWorld.Monsters())
                if (m.SceneObject.ActiveSelf && known.Add(m)) seen.Add((t, m, m.position));
        }
        return seen;
    }
}

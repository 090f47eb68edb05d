using Engine;

/// <summary>
/// Units of a kind made before the kind first threw shots that watch its attacks (whose own first such shot, and
/// the next life after it, then each combined a delegate in a running frame): once the kind has thrown, the next
/// unit made (in a frame that makes objects anyway) has every other unit of the kind already started once (on the
/// field, dying or in the unit pool) get its watch and the delegates its first shot and next life take. A unit
/// made ahead and never started yet (a batch's preloaded unit) has no data to make them for: it gets them at its
/// first start, which makes its body and bar. A unit whose own shot put its watch on first gets the delegate of its
/// next life's start.
/// Each event still gets the handlers in the order a plain add gives: a delegate made ahead is taken only while
/// the event holds what it was made for.
/// </summary>
internal static class LobKindPreparation
{
    // The kinds whose units wait for this, with room for a battle's kinds.
    static readonly List<int> pending = new(8);

    public static void FirstWatched(int kind) => pending.Add(kind);

    public static void Run()
    {
        if (pending.Count == 0) return;
        foreach (EntityBase unit in EngineObject.FindAll<EntityBase>(includeInactive: true))
        {
            if (unit == null || unit.m_EntityData is not { } data || !pending.Contains(data.CharID)) continue;
            if (unit.lobShotWatch != null)
            {
                BulletLobBase.OwnerAttackWatch.PrepareNextLife(unit);
                continue;
            }
            // A unit out of its life (dying or pooled) starts its next one on an empty attack event with its data's
            // own handler; one in its life shoots onto what its event holds now.
            if (unit.Event_OnAttack == null) BulletLobBase.OwnerAttackWatch.PrepareOn(unit, data, data.AttackHandler);
            else BulletLobBase.PrepareOwnerWatch(unit);
        }
        pending.Clear();
    }
}

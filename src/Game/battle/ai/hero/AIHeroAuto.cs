using Engine.Physics;
using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// Automatic play of the player's own hero: each pass, an empty room sends it to the room's exit; monsters whose
/// total HP did not change since the last pass send it towards the first of them (or, next to it in the open, on
/// a short random wander); while their HP falls its weapon is at work and it stays. Each pass ends with a wait of
/// 0.5 s, and the tree is built afresh for the next.
/// </summary>
public class AIHeroAuto : AIBase
{
    /// <summary>The monsters' total HP at the last pass; the first pass never counts as unchanged.</summary>
    public long m_EntitiesHPs = long.MaxValue;

    /// <summary>Near distances of the walks to the exit and to a monster, and the distance within which a monster counts as next to the hero.</summary>
    public const float ExitNear = 1.2f, MonsterNear = 1.5f;

    /// <summary>The pass's closing wait, seconds.</summary>
    public const float PassWait = 0.5f;

    /// <summary>The exit cell's column lies this far outside the room's first column.</summary>
    public const int ExitColumn = -5;

    static readonly RaycastHit[] hits = new RaycastHit[1];

    protected override void OnInit()
    {
        bReRandom = true;
        ReleaseManager? release = GameLogic.Release;
        EntityBase? hero = m_Entity;
        long sum = 0;
        EntityBase? first = null;
        int count = 0;
        if (release != null)
        {
            List<EntityBase> list = release.Entity.m_EntityList;
            for (int i = 0; i < list.Count; i++)
            {
                EntityBase e = list[i];
                if (e == hero) continue;
                count++;
                if (first == null) first = e;
                if (e != null && e.m_EntityData != null) sum += e.m_EntityData.CurrentHP;
            }
        }
        if (count == 0) AddAction(ToExit(release));
        else if (sum == m_EntitiesHPs) AddAction(TowardMonster(first));
        AddAction(GetActionWait("actionwait", PassWait));
        m_EntitiesHPs = sum;
    }

    ActionBasic.ActionBase ToExit(ReleaseManager? release)
    {
        Vector3 exit = Vector3.Zero;
        if (release != null && release.HasMapCreator)
        {
            MapCreator map = release.MapCreatorCtrl;
            int w = map.GetRoomWidth("InitResource", LocalSave.Instance.BattleIn_GetTmxID());
            exit = map.GetReverseWorldPosition(ExitColumn, w / 2);
        }
        return new AIMove3046(m_Entity, ExitNear, exit, false);
    }

    // Next to the monster in the open the hero wanders; behind stone or water, or farther away, it walks there.
    ActionBasic.ActionBase TowardMonster(EntityBase? target)
    {
        EntityBase? hero = m_Entity;
        if (hero != null && target != null)
        {
            Vector3 to = target.position - hero.position;
            float distance = to.Length();
            if (distance < MonsterNear)
            {
                int mask = LayerManager.Mask(LayerManager.Stone) | LayerManager.Mask(LayerManager.Waters);
                bool blocked = distance > 0f && Physics.RaycastAll(hero.position, to / distance, hits, distance, mask) > 0;
                if (!blocked) return new AutoAIMoveRandom(hero, 1f, 2f);
            }
        }
        return new AIMove3046(m_Entity, MonsterNear, target, false);
    }

    /// <summary>Alive and with a target; no step asks it.</summary>
    public bool Conditions() => GetIsAlive() && GetHaveHatred();

    protected override void OnAIDeInit() { }
}

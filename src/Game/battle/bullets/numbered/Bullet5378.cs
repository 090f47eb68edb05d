using CommonFunc;
using System.Collections;
using AIProperties.Comps;

/// <summary>
/// Monster 5023's egg layer: it hatches the tuning's count of eggs (monster 4001) about the room, one by one; after
/// the tuning's wait the owner's target takes the tuning's damage for every egg still alive, each marked by an
/// effect toward the target, and the eggs die. If the bullet ends first, the eggs stay.
/// </summary>
public class Bullet5378 : BulletBase
{
    public const int EggId = 4001;
    public const int EggEffectId = 6000051;

    [DontCopy] public AIProperty5023? AIProperty;
    [DontCopy] public readonly List<EntityBase> eggs = new();

    // Each egg's death handler, so that it can be taken off again when the bullet lets go of its eggs.
    [DontCopy] readonly List<Action> eggHandlers = new();

    protected override void OnInit()
    {
        base.OnInit();
        AIProperty = OwnerTuning<AIProperty5023>();
        if (AIProperty != null) StartRoutine(LayEggs(AIProperty));
    }

    IEnumerator LayEggs(AIProperty5023 p)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) yield break;
        MapCreator map = release.MapCreatorCtrl;
        float edge = p.spawnAwayEdge;
        Vector3[] points = map.GetRandomPointsInRectangle(p.eggCount, 1f, edge, -edge, edge, -edge, null, null);
        for (int i = 0; i < points.Length; i++)
        {
            EntityMonsterBase? egg = map.CreateEntityCall(EggId, points[i].X, points[i].Z, false, true);
            if (egg != null) Watch(egg);
            yield return Wait.Seconds(p.spawnDelay);
        }
        yield return Wait.Seconds(p.destroyEggDelay);
        Hatch(p);
    }

    void Watch(EntityBase egg)
    {
        Action handler = () => Forget(egg);
        eggs.Add(egg);
        eggHandlers.Add(handler);
        egg.willDeadHandlers.Add(handler);
    }

    // An egg that dies leaves the list.
    void Forget(EntityBase egg)
    {
        int i = eggs.IndexOf(egg);
        if (i < 0) return;
        egg.willDeadHandlers.Remove(eggHandlers[i]);
        eggs.RemoveAt(i);
        eggHandlers.RemoveAt(i);
    }

    void Hatch(AIProperty5023 p)
    {
        int n = eggs.Count;
        EntityBase? target = OwnerTarget;
        if (target != null)
        {
            for (int i = 0; i < n; i++) BulletHelper.CreateBulletFx(m_Entity, EggEffectId, eggs[i].position, target.position, null);
            DamageTrackerMgr.Instance.damageName = nameof(Bullet5378);
            GameLogic.SendHit_Skill(target, -(long)(p.perEggDeadDamage * n));
        }
        // The list is let go of first, so that the deaths below do not change it while it is read.
        var dying = eggs.ToArray();
        LetGo();
        for (int i = 0; i < dying.Length; i++)
            if (dying[i] != null && !dying[i].GetIsDead()) dying[i].DeadCallBack(true);
    }

    void LetGo()
    {
        for (int i = 0; i < eggs.Count; i++)
            if (eggs[i] != null) eggs[i].willDeadHandlers.Remove(eggHandlers[i]);
        eggs.Clear();
        eggHandlers.Clear();
    }

    // A bullet that ended early leaves its eggs alone and no longer hears of them.
    protected override void OnDeInit()
    {
        LetGo();
        base.OnDeInit();
    }
}

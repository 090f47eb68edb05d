/*
 * Keeps a handler in the holder's kill list while the buff lasts; update deltas fill the timer
 * that handler checks, and a drop empties it.
 */
using Kzv.Util;

/// <summary>On a kill past its 10 s cooldown, a 20 % chance of goods 2017 on a random cell of the room.</summary>
public class BuffAlone3022 : BuffAloneBase
{
    public const int GoodsId = 2017;
    protected float percent = 0.2f;
    protected float duration = 10f;
    /// <summary>
    /// Starts above the default 10 s, so the first kill can already roll.
    /// </summary>
    protected new float timer = 99f;
    Action<EntityBase>? dead;

    protected override void OnStart()
    {
        float[] a = buff_data.Args;
        if (a.Length > 1)
        {
            percent = a[0];
            duration = a[1];
        }
        dead ??= DeadAction;
        m_Entity.monsterDeadHandlers.Add(dead);
    }

    protected override void OnRemove() => m_Entity.monsterDeadHandlers.Remove(dead);

    protected override void OnBuffUpdate(float delta) => timer += delta;

    void DeadAction(EntityBase monster)
    {
        // A failed roll leaves the timer alone, so the next kill rolls again without a new wait.
        if (timer < duration || GameLogic.Random(0f, 1f) >= percent || GameLogic.Release == null) return;
        MapCreator map = GameLogic.Release.MapCreatorCtrl;
        Vector3[] points = map.GetRandomPointsInRectangle(1, 0f, 0f, 0f, 0f, 0f, null, null);
        // Without a point nothing drops and the cooldown stays ready.
        if (points.Length == 0) return;
        Vec2i cell = map.GetReverseRoomXYWithOutside(points[0]);
        map.CreateGoodExtra(GoodsId, cell.x, cell.y);
        timer = 0f;
    }
}

using Engine.Tweening;

/// <summary>
/// A chain of strikes at random spots of the map: strike i starts its warning after i x <c>delay</c> seconds (a
/// marker flies from the caster to the spot in <c>delay</c> seconds) and lands 1.4 s later as the caster's bullet.
/// Spots fall in the map's quarters in turn and keep 2 units from the caster when 20 draws allow. The chain runs
/// on game time and pauses with the game.
/// </summary>
public static class ThunderContinueMgr
{
    public const string MarkerKey = "Game/PrevEffect/BulletPrev_1083";
    const float StrikeAfterWarning = 1.4f;
    const float KeepAway = 2f;
    const int Draws = 20;

    public class ThunderContinueData
    {
        public EntityBase? entity;
        public int bulletid;
        public int count;
        public float delay;
        public float prev_scale = 1f;
    }

    /// <summary>A running chain: its sequences and the warning markers taken so far.</summary>
    public class ThunderContinueReceive
    {
        public readonly List<Sequence> seqs = new();
        public readonly List<SceneObject> prev_effects = new();

        /// <summary>Cancels the chain: no pending warning or strike runs, and every marker goes back to the pool.</summary>
        public void Deinit()
        {
            for (int i = 0; i < seqs.Count; i++) seqs[i].Kill(false);
            for (int i = 0; i < prev_effects.Count; i++)
            {
                SceneObject marker = prev_effects[i];
                if (marker == null) continue;
                Tweens.Kill(marker.Transform);
                GameLogic.EffectCache(marker);
            }
            seqs.Clear();
            prev_effects.Clear();
        }
    }

    public static ThunderContinueReceive GetThunderContinue(ThunderContinueData data)
    {
        var receive = new ThunderContinueReceive();
        var points = new Vector3[Math.Max(0, data.count)];
        for (int i = 0; i < points.Length; i++)
        {
            int index = i;
            Sequence seq = Tweens.Sequence()
                .AppendInterval(data.delay * i)
                .AppendCallback(() => Warn(data, receive, points, index))
                .AppendInterval(StrikeAfterWarning)
                .AppendCallback(() => Strike(data, points[index]));
            receive.seqs.Add(seq);
        }
        return receive;
    }

    static void Warn(ThunderContinueData data, ThunderContinueReceive receive, Vector3[] points, int i)
    {
        EntityBase? caster = data.entity;
        Vector3 from = caster != null ? caster.Transform.Position : Vector3.Zero;
        int area = i % 4;
        Vector3 point = RandomPosition(area);
        for (int draw = 1; draw < Draws && caster != null && Vector3.Distance(point, from) < KeepAway; draw++)
            point = RandomPosition(area);
        points[i] = point;
        SceneObject? marker = GameLogic.EffectGet(MarkerKey);
        if (marker == null) return;
        marker.Transform.Position = from;
        marker.Transform.LocalScale = new Vector3(data.prev_scale);
        receive.prev_effects.Add(marker);
        marker.Transform.TweenMove(point, data.delay);
    }

    /// <summary>A random spot in a quarter of the battle's map; the origin without a map builder.</summary>
    static Vector3 RandomPosition(int area)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null && release.HasMapCreator ? release.MapCreatorCtrl.RandomPosition(area) : Vector3.Zero;
    }

    static void Strike(ThunderContinueData data, Vector3 point)
    {
        EntityBase? caster = data.entity;
        ReleaseManager? release = GameLogic.Release;
        if (caster == null || release == null) return;
        release.Bullet.CreateBullet(caster, data.bulletid, point, 0f, false);
    }
}

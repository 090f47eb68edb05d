/*
 * Reads the target's position once per attack, picks the strike points from it, then spawns a
 * bullet and an effect at each point in the same call, with no queued steps.
 */
using AIProperties.Comps;
using Engine.Animation;

/// <summary>Strikes that rise at random points of the room (five, 2 apart and 2 from the target), each turned to the target, with an effect.</summary>
[ServesAgain]
public class Weapon5414 : WeaponBase
{
    public const int StrikeBulletId = 5414, StrikeEffectId = 6100012;
    public const float PointSpacing = 2f;
    public const string StrikeState = "Attack02";

    public Vector3[]? points;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5026? p = Tuning<AIProperty5026>();
        EntityBase? target = HatredTarget;
        MapCreator? map = Map;
        if (p == null || target == null || map == null) return;
        Vector3 at = target.position;
        // The target's position goes in as the one point to keep clear of, so no strike should
        // rise right under it.
        points = map.GetRandomPointsInRectangle(p.sk2_count, PointSpacing, 0f, 0f, 0f, 0f, null, [at]);
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 q = points[i];
            float a = HeadingOf(FlatDirection(q, at));
            BulletBase? strike = CreatePoolBullet(StrikeBulletId, q, a);
            if (strike != null)
            {
                // Passing true also finds an Animator on an inactive child; a strike without one
                // still appears, just without the state.
                Animator? animator = strike.SceneObject.GetComponentInChildren<Animator>(true);
                if (animator != null) animator.Play(StrikeState);
            }
            EffectAt(StrikeEffectId, q, MathEx.Heading(a));
        }
    }
}

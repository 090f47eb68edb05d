using CommonFunc;
using System.Collections;
using Kzv.Util;

/// <summary>The hero's orbit: for one second the bullet circles the hero at 4.5 units and 400 degrees a second, hitting what it passes.</summary>
public class Bullet9030175 : BulletBase
{
    public const int OrbitEffectId = 9030175;

    public float rotateSpeed = 400f;
    public float radius = 4.5f;
    public Vector3 center;
    public float timer;
    public float time = 1f;
    [DontCopy] public SceneObject? curEff;

    /// <summary>In radians.</summary>
    public float angle;

    [DontCopy] Routine? rotating;

    protected override void OnInit()
    {
        timer = 0f;
        EntityBase? hero = m_Entity;
        curEff = hero != null
            ? BulletHelper.CreateBulletFxWithRotation(hero, OrbitEffectId, hero.position + new Vector3(0f, 1f, 0f), hero.Transform.Rotation, null)
            : null;
        angle = 180f;
        PlaceOnCircle();
        if (rotating != null) StopRoutine(rotating);
        rotating = StartRoutine(RotateAttack());
    }

    void PlaceOnCircle()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(center.X + radius * MathF.Cos(angle), p.Y, center.Z + radius * MathF.Sin(angle));
    }

    /// <summary>Colliders on, then once per rendered frame round the hero until <see cref="time"/> has passed; colliders off.</summary>
    IEnumerator RotateAttack()
    {
        BoxEnable(true);
        while (timer < time)
        {
            EntityBase? hero = m_Entity;
            if (hero != null)
            {
                if (curEff != null) curEff.Transform.LocalPosition = hero.position + new Vector3(0f, 1f, 0f);
                center = hero.Transform.Position;
            }
            float dt = Time.DeltaTime;
            angle += rotateSpeed * dt * MathF.PI / 180f;
            if (angle >= 2f * MathF.PI) angle -= 2f * MathF.PI;
            PlaceOnCircle();
            timer += dt;
            yield return null;
        }
        BoxEnable(false);
        rotating = null;
    }

    // The orbit effect goes back to the pool with its bullet.
    protected override void OnDeInit()
    {
        if (rotating != null)
        {
            StopRoutine(rotating);
            rotating = null;
        }
        if (curEff != null) GameLogic.EffectCache(curEff);
        curEff = null;
        base.OnDeInit();
    }
}

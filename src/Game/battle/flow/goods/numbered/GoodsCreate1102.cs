using Engine.Physics;
using Kzv.Util;

/// <summary>The rolling log: rolls 100 units along its heading at 15 units per second, stopped early by a wall, a
/// stone or the hero (monsters do not stop it).</summary>
public class GoodsCreate1102 : GoodsCreateBase
{
    public const int EndEffect = 1001004;

    public float speed = 15f;
    public float currentdis;
    public float maxdis = 100f;
    public Vector3 move;

    protected override void OnInit()
    {
        float a = Transform.EulerAngles.Y * MathF.PI / 180f;
        move = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        currentdis = 0f;
    }

    protected override void OnUpdate()
    {
        float step = speed * Updater.delta;
        currentdis += step;
        Transform.Position += move * step;
        if (currentdis >= maxdis) Caches();
    }

    protected override void TriggerEnter(Collider other)
    {
        int layer = other.SceneObject.Layer;
        if (layer == LayerManager.MapOutWall || layer == LayerManager.Stone)
        {
            Caches();
            return;
        }
        EntityHero? hero = GameLogic.Self;
        if ((layer == LayerManager.Hero || layer == LayerManager.Player) && hero != null && ReferenceEquals(other.SceneObject, hero.SceneObject)) Caches();
    }

    void Caches()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero != null) hero.PlayEffect(EndEffect, Transform.Position, Quaternion.Identity, HitType.Normal, false);
        Cache();
    }
}

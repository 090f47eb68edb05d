using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// The hero's spinning blade: it flies its range straight with the mesh spinning, its trail hanging on its own
/// node, and is knocked away off a wall (effect 1408003), shrinking and fading out.
/// </summary>
public class Bullet8003 : BulletBase
{
    public const int KnockAwayEffect = 1408003;
    public const string ColorProperty = "_Color";

    [DontCopy] public Transform? trailattparent;

    /// <summary>The blade's own copy of the child mesh's material, taken once: the fade changes it.</summary>
    [DontCopy] public Material? mMaterial;

    public Color meshColor;
    public bool bHasColor;
    [DontCopy] public Transform? trailtran;
    [DontCopy] public TrailRenderer? trailrender;

    [DontCopy] readonly Action<Collider> knockAway;

    public Bullet8003() => knockAway = KnockAway;

    protected override void AwakeInit()
    {
        OnTrailShowEvent += ShowOwnTrail;
        meshAlphaAction = Fade;
    }

    void ShowOwnTrail(bool show)
    {
        if (trailtran != null) trailtran.SceneObject.SetActive(show);
        if (trailrender != null) trailrender.Clear();
    }

    void Fade(float alpha)
    {
        if (mMaterial == null) return;
        if (bHasColor) mMaterial.SetColor(ColorProperty, new Color(meshColor.R, meshColor.G, meshColor.B, alpha));
        if (childMeshRender != null) childMeshRender.SharedMaterial = mMaterial;
    }

    protected override void OnInit()
    {
        base.OnInit();
        HitWallAction = knockAway;
        if (mMaterial == null && childMeshRender != null)
        {
            // A copy of its own, so that one blade's fade never fades the others that share the material.
            mMaterial = childMeshRender.Material;
            bHasColor = mMaterial.HasProperty(ColorProperty);
            if (bHasColor) meshColor = mMaterial.GetColor(ColorProperty);
        }
        if (mMaterial != null)
        {
            if (bHasColor) mMaterial.SetColor(ColorProperty, meshColor);
            if (childMeshRender != null) childMeshRender.SharedMaterial = mMaterial;
        }
        trailattparent = mBulletModel != null ? mBulletModel.Find("child/child/trailattparent") : null;
        trailtran = mBulletModel != null ? mBulletModel.Find("child/child/trail") : null;
        trailrender = trailtran != null ? trailtran.SceneObject.GetComponent<TrailRenderer>() : null;
    }

    void KnockAway(Collider wall)
    {
        if (m_Entity != null) m_Entity.PlayEffect(KnockAwayEffect, Transform.Position);
        Catapult();
    }

    protected override void OnThroughTrailShow(bool show) => DoubleTrailWhilePiercing(show);

    protected override Transform GetTrailAttParent() => trailattparent != null ? trailattparent : Transform;

    protected override void OnUpdate()
    {
        float d = FlatStep();
        SpinChildYaw(Row.RotateSpeed);
        CountFlown(d);
    }
}

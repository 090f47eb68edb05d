using Kzv.Util;

/// <summary>The beam each quarter of the dodge bomb leaves: along its heading to the first wall (at most 100), its effect stretched to the length.</summary>
public class Bullet3035 : BulletBase
{
    /// <summary>The effect's length at scale 1.</summary>
    public const float EffectLength = 13f;

    [DontCopy] public BulletBombDodge_effect? effectctrl;
    [DontCopy] public SceneObject? effect;
    public int layerMask;

    protected override void OnInit()
    {
        base.OnInit();
        Transform? node = ModelChild("effect");
        effect = node != null ? node.SceneObject : null;
        effectctrl = mBulletModel != null ? mBulletModel.SceneObject.GetComponentInChildren<BulletBombDodge_effect>(true) : null;
        layerMask = BeamWallMask;
        float length = MeasureBeam(Transform.Position, Utils.GetDirection(bulletAngle), BeamReach, layerMask);
        float scale = length / EffectLength;
        if (effect != null) effect.Transform.LocalScale = new Vector3(scale, 1f, 1f);
        if (effectctrl != null) effectctrl.SetScale(scale);
        SetBeamBox(length);
        if (effect != null) effect.SetActive(true);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (effect != null) effect.SetActive(false);
    }
}

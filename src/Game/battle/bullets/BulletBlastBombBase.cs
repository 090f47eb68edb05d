using Engine.Rendering;

/// <summary>
/// A lobbed bomb of the hero's blast skills: thrown at least 3 in a 4-high arc, an older model left on its object
/// dropped at each start (the object holds its model as its only child), its trails cleared whenever its object is
/// shown again, and its end (<see cref="Burst"/>) made once per shot.
/// </summary>
public abstract class BulletBlastBombBase : Bullet1003
{
    public bool isDone;

    [DontCopy] readonly List<TrailRenderer> modelTrails = new();

    protected override void OnInit()
    {
        DropOldElementModel();
        isDone = false;
        base.OnInit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (mBulletModel == null) return;
        mBulletModel.SceneObject.GetComponentsInChildren(modelTrails, true);
        for (int i = 0; i < modelTrails.Count; i++) modelTrails[i].Clear();
        modelTrails.Clear();
    }

    public override void ShowDeadEffect()
    {
        if (isDone) return;
        isDone = true;
        Burst();
    }

    /// <summary>The bomb's end where it lands.</summary>
    protected abstract void Burst();

    /// <summary>The row's dead effect at the bomb at a scale, when the row has one.</summary>
    protected void DeadEffectScaled(float scale)
    {
        int id = Row.DeadEffectID;
        if (id == 0) return;
        SceneObject? fx = PlayEffect(id, Transform.Position, Transform.Rotation);
        if (fx != null) fx.Transform.LocalScale = new Vector3(scale);
    }
}

using TableTool;

/// <summary>
/// The effect and warning helpers that weapons and bullets share. So far the effect placed at a position and
/// rotation that the orbit bullet uses.
/// </summary>
public static class BulletHelper
{
    /// <summary>
    /// The effect of table id <paramref name="fxId"/> from the battle's effect pool at a position and rotation, under
    /// <paramref name="parent"/> when given; none for an id without a row or outside a battle.
    /// </summary>
    public static SceneObject? CreateBulletFxWithRotation(EntityBase? owner, int fxId, Vector3 position, Quaternion rotation, Transform? parent)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (row == null) return null;
        SceneObject? effect = GameLogic.EffectGet(row.Path);
        if (effect == null) return null;
        if (parent != null) effect.Transform.SetParent(parent, false);
        effect.Transform.SetPositionAndRotation(position, rotation);
        return effect;
    }
}

/*
 * Keeps the optional Equip_EffectShow animator hidden from Init until the drop ends, then plays it
 * from its first frame and shakes the camera; without that child, only the shake happens.
 */
using Engine.Animation;

/// <summary>Equipment goods 1000001: lands with its show effect and a camera shake.</summary>
public class Equip1000001 : EquipBase
{
    [DontCopy] public Animator? effect;

    protected override void AwakeInit()
    {
        Transform? show = Transform.Find("Equip_EffectShow");
        effect = show != null ? show.GetComponent<Animator>() : null;
        base.AwakeInit();
    }

    protected override void Init()
    {
        if (effect != null) effect.SceneObject.SetActive(false);
    }

    protected override void OnDropEnd()
    {
        if (effect != null)
        {
            // Init left the object inactive, so it is activated before Play.
            effect.SceneObject.SetActive(true);
            effect.Play("Equip_Show", 0, 0f);
        }
        GameNode.CameraShake(GameNode.CameraShakeType.EquipDrop);
    }

    protected override void OnAbsorb() { }
}

using Engine.Physics;

/// <summary>The turning part of the rotating trap: tells its goods when the hero's collider touches it.</summary>
public class Goods1005EffectCtrl : Behaviour
{
    [DontCopy] public Action<EntityBase>? Event_TriggerEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LayerManager.isMonsterOrHero(other.SceneObject.Layer)) return;
        EntityHero? hero = GameLogic.Self;
        if (hero == null || !ReferenceEquals(other.SceneObject, hero.SceneObject)) return;
        if (Event_TriggerEnter != null) Event_TriggerEnter(hero);
    }
}

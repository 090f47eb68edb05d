using Engine.Animation;
using Kzv.Util;

/// <summary>
/// Base of the burrowing monsters: a ground-break model under the unit, whose show and hide animations the
/// burrowing moves play as the unit goes under and comes up. The model stays with the unit for its whole life.
/// </summary>
public abstract class AIGroundBase : AIBase
{
    public const string GroundModelPath = "game/models/3016_GroundBreak";
    public const string ShowAnimation = "3028_GroundBreak_Show", MissAnimation = "3028_GroundBreak_Miss";

    /// <summary>The burrowing AI of a monster, or none when its AI is another kind.</summary>
    public static AIGroundBase? Of(EntityBase? entity) => entity is EntityMonsterBase monster && monster.m_AIBase is AIGroundBase ground ? ground : null;

    /// <summary>The animation component of the model's "scale/sprite".</summary>
    public ClipPlayer? mAni_Ground;

    protected override void OnInitOnce()
    {
        if (mAni_Ground == null) mAni_Ground = GroundModel();
        base.OnInitOnce();
    }

    /// <summary>The model under the unit: the one an earlier life of the unit left there, else a new copy.</summary>
    ClipPlayer? GroundModel()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return null;
        Transform? model = entity.Transform.Find(ModelName);
        if (model == null)
        {
            SceneObject? template = ResourceManager1.Load<SceneObject>(GroundModelPath);
            if (template == null) return null;
            SceneObject copy = EngineObject.Instantiate(template);
            copy.Name = ModelName;
            GameTools.SetParentNormal(copy, entity.Transform);
            model = copy.Transform;
        }
        Transform? sprite = model.Find("scale/sprite");
        return sprite != null ? sprite.SceneObject.GetComponent<ClipPlayer>() : null;
    }

    const string ModelName = "3016_GroundBreak";

    /// <summary>Plays the ground break showing (the unit goes under or comes up) or going away.</summary>
    public void GroundShow(bool value)
    {
        if (mAni_Ground != null) mAni_Ground.Play(value ? ShowAnimation : MissAnimation);
    }
}

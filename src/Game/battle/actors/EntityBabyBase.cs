/// <summary>
/// A pet of a unit (its owner is <see cref="EntityCallBase.m_Parent"/>). So far what the owner's data calls on it:
/// recomputing its attributes and skills from the owner's pet texts, and its extra attack count.
/// </summary>
public class EntityBabyBase : EntityCallBase
{
    /// <summary>What the owner's texts add to the pet.</summary>
    public class BabyAddData
    {
        public int AttackNum;
    }

    public BabyAddData m_BabyAddData = new();

    /// <summary>Raised when the pet's state (such as its attack count) changes.</summary>
    public Action? babyStateChange;

    protected override void OnInit() => CreateControllers();

    /// <summary>A pet moves while it lives.</summary>
    public override void UpdateFixed()
    {
        if (m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
    }

    /// <summary>Recomputes the pet's attributes from its owner's pet attribute texts.</summary>
    public virtual void UpdateAttributes() { }

    /// <summary>Relearns its owner's pet skill ids.</summary>
    public virtual void UpdateSkillIds() { }
}

using CommonFunc;
using GameFunctional.FunctionalMoves.Abstracts;

/// <summary>
/// A twelve-unit assault member: the start wait, then, with the target within <see cref="distance"/>, the member's
/// assault (built once) and a chase of <see cref="attack2Freq"/> seconds; farther, a chase until the unit is nearer
/// than <see cref="distance"/> to the hero.
/// </summary>
public abstract class AISurvivorAssault : AIBase
{
    /// <summary>The flash of the volleys and the single shot, at the first bullet point.</summary>
    public const int VolleyFlash = 6000056;

    public float distance = 12f;
    public float attack2Freq = 5.5f;

    /// <summary>Appends the member's strikes to <paramref name="assault"/>.</summary>
    protected abstract void AddStrikes(ActionSequence assault);

    protected override void OnInit()
    {
        var assault = new ActionSequence("", m_Entity);
        AddStrikes(assault);
        assault.AddAction(new AIMoveInSurvivorBase(m_Entity, attack2Freq, -1f, 0f));
        AddAction(WaitAtStart());
        AddAction(new ActionChoose("", m_Entity)
        {
            Condition = () => TargetWithin(distance),
            ResultTrue = assault,
            ResultFalse = new AIMoveInSurvivorBase(m_Entity, -1f, distance, 0f),
        });
    }

    /// <summary>A sprint strike from the first bullet point at speed 12, with no edge test, then a wait of 2 s.</summary>
    protected ActionSequence SprintAndRest() => Seq(Do(() => SprintStrike(FirstBulletPoint(), 12f, false)), WaitSeconds(2f));

    /// <summary>One choice between two strikes, each taken about half the time it starts.</summary>
    protected ActionChoose Half(ActionBasic.ActionBase a, ActionBasic.ActionBase b) => new("", m_Entity)
    {
        Condition = () => Commands.BehaviorTree.ActionCommand.RandomCondition(0.5f),
        ResultTrue = a,
        ResultFalse = b,
    };

    /// <summary>The volley flash at the first bullet point, with its rotation and a local scale of 1.</summary>
    protected void VolleyFlashAtFirstPoint()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        Transform? point = FirstBulletPoint();
        Transform at = point != null ? point : entity.Transform;
        SceneObject? fx = BulletHelper.CreateBulletFxWithRotation(entity, VolleyFlash, at.Position, at.Rotation, null);
        if (fx != null) fx.Transform.LocalScale = Vector3.One;
    }
}

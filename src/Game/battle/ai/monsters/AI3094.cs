using Kzv.Util;

/// <summary>
/// Monster 3094: each pass a walk over up to 3 cells or its weapon with a pause, picked 15 to 10 and never the
/// same three times running; the picker keeps its history across passes.
/// </summary>
public class AI3094 : AIBase
{
    public readonly WeightRandomCount weight = new(2);

    protected override void OnInitOnce()
    {
        weight.Add(0, 15);
        weight.Add(1, 10);
    }

    protected override void OnInit()
    {
        bReRandom = true;
        ActionSequence step = weight.GetRandom() == 0 ? Seq(new AIMove1052(m_Entity, 3)) : Seq(AttackStep(WeaponId), WaitRnd(400, 600));
        step.ConditionBase = GetHaveHatred;
        AddAction(step);
    }

    protected override void OnAIDeInit() { }
}

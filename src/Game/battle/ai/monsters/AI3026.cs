/// <summary>
/// Monster 3026: in the dungeons, within 5 of its target it strikes fast (5318); between 5 and 8, with no wall
/// between, it fires 5319 once it has struck twice since the last such shot; else it walks to within 5.
/// </summary>
public class AI3026 : AIBase
{
    public int skillOneId = 5318;
    public int skillTwoId = 5319;
    public float distanceA = 8f;
    public float distanceB = 5f;

    /// <summary>How often each attack id has started since the counts were last cleared.</summary>
    public readonly Dictionary<int, int> skilledDict = new();

    protected override void OnInit()
    {
        if (InLane) AddLaneChase();
        else InitActions(skillOneId, skillTwoId);
    }

    /// <summary>The tree for a near strike <paramref name="one"/> and a far shot <paramref name="two"/>.</summary>
    protected void InitActions(int one, int two)
    {
        ActionSequence strike = Seq(Do(() => ChangeAttackSpeeds(0.5f, 0f)), AttackStep(one), Do(() => ChangeAttackSpeeds(-0.5f, 0f)));
        ActionChoose shot = Choose(() => SkillCondition(one), AttackStep(two), Walk());
        ActionChoose middle = Choose(WallToTarget, Walk(), shot);
        AddAction(Seq(Choose(() => TargetWithin(distanceA), Choose(() => TargetWithin(distanceB), strike, middle), Walk())));
    }

    AIMove1062 Walk() => new(m_Entity, distanceB, true);

    /// <summary>True when <paramref name="one"/> started more than once; a true answer clears every count.</summary>
    bool SkillCondition(int one)
    {
        if (!skilledDict.TryGetValue(one, out int count) || count <= 1) return false;
        skilledDict.Clear();
        return true;
    }

    protected override void OnAttacked(int attackId)
    {
        skilledDict.TryGetValue(attackId, out int count);
        skilledDict[attackId] = count + 1;
    }
}

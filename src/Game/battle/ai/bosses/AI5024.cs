/*
 * Assembles three skill combinations and picks among them by weight, with a memory that breaks up
 * long repeats. Each combination ends in GetSkillRestrain, which records its number in last and
 * sameCount; the choosers read both fields when they run. The remaining attack builders are not
 * used by this class's own plan but are strung together by AI5038.
 */
using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5024: follows, then one of three combinations of its skills, no combination more than three times in a row
/// (the fourth pick of its chooser runs the next one).
/// </summary>
public class AI5024 : AIBossBase
{
    public int last, sameCount;
    AIProperty5024? property;

    public AIProperty5024 AIProperty => Tuning(ref property);

    protected override void OnInit()
    {
        AIProperty5024 p = AIProperty;
        var s = new ActionBasic.ActionBase[]
        {
            Chain(Hit(p.skill_1), Weighted((30, Atk03()), (70, Hit(p.skill_2))), GetSkillRestrain(1)),
            Chain(GetRandomSk3(), Weighted((50, Hit(p.skill_1)), (50, Hit(p.skill_2))), GetSkillRestrain(2)),
            Chain(GetRandomSk2(), Weighted((50, Hit(p.skill_1)), (50, Atk03())), GetSkillRestrain(3)),
        };
        Root(new AIMoveFollowWithDistanceOrTime(m_Entity, p.nearDis, p.moveTime, true),
            Weighted((60, Chooser(1, s)), (20, Chooser(3, s)), (20, Chooser(2, s))));
    }

    /// <summary>
    /// Combination k stands at s[k - 1], and s[k % 3] is the one after it, with 3 wrapping round to
    /// 1. sameCount is 0 after a first run, 1 after a second and 2 after a third, so a fourth pick
    /// of 1 runs combination 2, which then records itself as last.
    /// </summary>
    ActionChoose Chooser(int k, ActionBasic.ActionBase[] s) => Either(() => sameCount > 1 && last == k, s[k % 3], s[k - 1]);

    protected ActionSequence Atk03() => Chain(new AIMoveKeepAwayWithFind(m_Entity, AIProperty.skl3_dis, 5f, -1f), Hit(AIProperty.skill_3));

    protected ActionSequence GetRandomSk3()
    {
        // The upper bound is exclusive, hence the + 1: limits of 2 and 4 give 2, 3 or 4 strikes.
        // The count is drawn when the action is built, not each time it runs.
        int n = GameLogic.Random(AIProperty.minsk3Count, AIProperty.maxsk3Count + 1);
        return AttackWithChangeSpeed(Times(n, Atk03), AIProperty.skl3_freq, AIProperty.skl3_freq);
    }

    protected ActionSequence GetRandomSk2()
    {
        int n = GameLogic.Random(AIProperty.minSk2Count, AIProperty.maxSk2Count + 1);
        return AttackWithChangeSpeed(Times(n, () => Hit(AIProperty.skill_2)), AIProperty.skl2_freq, AIProperty.skl2_freq);
    }

    protected ActionBasic.ActionDelegate GetSkillRestrain(int k) => Act(() =>
    {
        if (last == k) sameCount++;
        else
        {
            last = k;
            sameCount = 0;
        }
    });

    protected ActionSequence Attack01() => Chain(Hit(AIProperty.skill_1));

    protected ActionSequence Attack04() => Chain(Hit(5481), Sec(1f));

    protected ActionSequence Attack05() => Chain(AttackWithChangeSpeed(Hit(5482), AIProperty.skl3_freq, AIProperty.skl3_freq), Sec(1f));

    protected ActionChooseRandom Attack3_4() => WeightedIfAlive((10, Attack04()), (10, GetRandomSk3()));

    protected ActionChooseRandom Attack2_5() => WeightedIfAlive((10, Attack05()), (10, GetRandomSk2()));
}

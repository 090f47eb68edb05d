/*
 * Carries one tuning set for two AIs: the points and animation speeds come in twins ending in 3050
 * and 3051, so a change to one twin leaves the other as it was.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 3050 shares between AI3050, AI3051, Weapon5342, Weapon5343, Weapon5344 and Bullet5344.</summary>
public class AIProperty3050 : BaseAIProperty
{
    public int skill1 = 5342;
    public int skill2 = 5343;
    /// <summary>
    /// Null until assigned, like the other transforms here.
    /// </summary>
    public Transform? sk1_firePoint_3050;
    public Transform? sk1_fxpoint1_3050;
    public Transform? sk1_fxpoint2_3050;
    public float sk1_animSpeed_3050 = 0.5f;
    public float fanTipDis = 5f;
    public float fanTipAngle = 30f;
    public float sprintDis = 4f;
    public float sprintSpeed = 10f;
    public float rotateDuration = 2f;
    public int skill3 = 5344;
    public Transform? sk1_firePoint_3051;
    public Transform? sk1_fxpoint1_3051;
    public Transform? sk1_fxpoint2_3051;
    public float sk1_animSpeed_3051 = 0.5f;
    public float attackSpeed = 300f;
    /// <summary>
    /// At the default attackSpeed, this full turn takes 360 / 300 = 1.2 s.
    /// </summary>
    public float attackAngle = 360f;
    public float rotateSpeed = 15f;
    public float ringTipScale = 5f;
    public float ringTipInner = 2f;
}

using Kzv.Util;

/// <summary>Every <c>Args[0]</c> seconds a bullet 3012 from a random point 2 from the entity at a random heading, of <c>Args[1]</c> times the base attack.</summary>
public class SkillAlone1071 : SkillAloneClockBase
{
    public const int OrbitBullet = 3012;

    public float delaytime;
    public float hitratio;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out delaytime);
        TryArgFloat(SkillArgs, 1, out hitratio);
        StartClock(delaytime);
    }

    protected override void OnClock()
    {
        float a = GameLogic.Random(0f, 360f);
        Vector3 at = m_Entity.position + 2f * Utils.GetDirection(a) + new Vector3(0f, 2f, 0f);
        CreateSkillBullet(OrbitBullet, at, GameLogic.Random(0f, 360f), hitratio, BaseAttack, EElementType.eNone);
    }
}

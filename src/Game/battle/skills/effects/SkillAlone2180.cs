/// <summary>As the laser mark, for weapon row 1506 and buff 2009.</summary>
public class SkillAlone2180 : SkillAlone2177
{
    protected override int Weapon => 1506;

    protected override int MarkBuff => 2009;
}

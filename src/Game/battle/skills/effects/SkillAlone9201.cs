/// <summary>As the drone looks of <see cref="SkillAlone9200"/>: only the visual on the player hero, of row 9030075, and no sound.</summary>
public class SkillAlone9201 : SkillAlone9200
{
    public new const int HeroFx = 9030075;

    protected override void OnInstall() => obj = AttachOnHero(HeroFx);
}

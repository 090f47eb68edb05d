/// <summary>Slows the holder by 10 % more while the hero has hero skill 1150010, taken back with the row's attributes.</summary>
public class BuffAlone2021 : BuffAloneBase
{
    public const int SlowSkill = 1150010;

    protected override void ExcuteEffectsMotify()
    {
        EntityHero? hero = Hero;
        if (hero != null && hero.GetCurHeroSkill(SlowSkill)) AppendAttribute("AllSpeed% - 10");
    }
}

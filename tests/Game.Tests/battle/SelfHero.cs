/// <summary>Makes a bare player hero for tests that only need <see cref="GameLogic.Self"/> to be someone.</summary>
static class SelfHero
{
    public static EntityHero Make(string name = "hero")
    {
        if (GameLogic.Release == null) new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        var hero = new SceneObject(name).AddComponent<EntityHero>();
        GameLogic.Release!.Entity.SetSelf(hero);
        return hero;
    }
}

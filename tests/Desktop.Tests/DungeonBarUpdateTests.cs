namespace Desktop.Tests;

/// <summary>
/// The crystal dungeon from the shipped packages: the hero's HP bar is the scripts' (made, bound, updated and
/// removed through their commands), and the update each hit sends (the command text through the script host,
/// the scripts' command receiver and bar handler, the bar's own update) allocates nothing once warmed up.
/// </summary>
[Collection("Engine")]
public sealed class DungeonBarUpdateTests
{
    [Fact]
    public void The_hero_s_bar_update_through_the_shipped_scripts_allocates_nothing()
    {
        using var game = new ShippedGame("dungeon-bar");
        game.StartToMenu();
        ShippedGame.Press(ShippedGame.Menu + "Button_Crystal");
        Assert.True(game.RunUntil(() => ShippedGame.Open(WindowID.WindowID_Battle) && GameLogic.Self != null, 240), "the dungeon did not start");
        game.Run(120);
        EntityHero hero = GameLogic.Self!;
        Assert.NotNull(hero.m_LuaHpSlider);
        EntityData data = hero.m_EntityData;

        for (int i = 0; i < 20; i++) data.UpdateBoxHp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) data.UpdateBoxHp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(LuaClient.GetMainState()!.LastError);
        Assert.Equal(0, allocated);
    }
}

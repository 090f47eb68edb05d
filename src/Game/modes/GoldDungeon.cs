/// <summary>The gold dungeon's wave spawner, held by the battle holder. So far its teardown.</summary>
public class GoldDungeon
{
    /// <summary>Stops the waves and unhooks the handlers; the dungeon fills it in.</summary>
    public void Deinit() { }
}

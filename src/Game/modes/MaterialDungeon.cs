/// <summary>The material dungeon's wave spawner, held by the battle holder. So far its teardown.</summary>
public class MaterialDungeon
{
    /// <summary>Stops the waves and unhooks the handlers; the dungeon fills it in.</summary>
    public void Deinit() { }
}

/// <summary>The crystal dungeon's wave spawner, held by the battle holder. So far its teardown.</summary>
public class CrystalDungeon
{
    /// <summary>Stops the waves and unhooks the handlers; the dungeon fills it in.</summary>
    public void DeinitSurvivor() { }
}

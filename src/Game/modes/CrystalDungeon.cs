/// <summary>The crystal dungeon's wave spawner. So far its start step, which the map builder calls once the
/// dungeon's map is read; the waves come with the dungeon.</summary>
public class CrystalDungeon
{
    /// <summary>Starts the dungeon's waves.</summary>
    public virtual void CreateWaveMonsters(bool isFirstWave) { }

    /// <summary>The battle's teardown: the waves stop and the handlers go; the dungeon fills it in.</summary>
    public void DeinitSurvivor() { }
}

/// <summary>The gold dungeon's wave spawner. So far its two start steps, which the map builder calls once the
/// dungeon's map is read; the waves come with the dungeon.</summary>
public class GoldDungeon
{
    /// <summary>Prepares the dungeon before its first wave.</summary>
    public virtual void DoBeforeCreateMonsters() { }

    /// <summary>Starts the dungeon's waves.</summary>
    public virtual void CreateWaveMonsters() { }

    /// <summary>The battle's teardown: the waves stop and the handlers go; the dungeon fills it in.</summary>
    public void Deinit() { }
}

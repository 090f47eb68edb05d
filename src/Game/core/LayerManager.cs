using Engine.Physics;

/// <summary>
/// The game's physics layers by name and the masks that bullets, movers and hit tests use. The layer numbers
/// are the game's own fixed table (<see cref="NameEngineLayers"/> gives them their names in the engine), read
/// once by name.
/// </summary>
public static class LayerManager
{
    /// <summary>Which walls stop a bullet; indexes <see cref="BulletTriggers"/>.</summary>
    public enum BulletLayer
    {
        eAll = 0,
        eOnlyOut = 1,
        eNone = 2,
        eOnlyInside = 3,
    }

    // The engine keeps 0 (Default) and 2 (NoQuery); the game's layers take fixed numbers from 5 on.
    static readonly (int Layer, string Name)[] gameLayers =
    {
        (5, "UI"), (8, "Player"), (9, "Hero"), (10, "Map"), (11, "Goods"), (12, "Fly"), (13, "MapOutWall"),
        (14, "Bullet"), (15, "Bullet2Map"), (16, "PlayerAbsorb"), (17, "PlayerAbsorbImme"), (18, "Entity2MapOutWall"),
        (19, "Entity2Stone"), (20, "Entity2Water"), (21, "MonsterBlockMonster"), (22, "Stone"), (23, "Waters"),
        (24, "BattleHits"), (25, "BulletResist"), (26, "Hide"),
    };

    public const int RenderQueue_Fly = 3000;
    public const int RenderQueue_Default = 2000;

    public static readonly int UI, Player, Hero, Map, Goods, Fly, MapOutWall, Bullet, Bullet2Map, PlayerAbsorb,
        PlayerAbsorbImme, Entity2MapOutWall, Entity2Stone, Entity2Water, MonsterBlockMonster, Stone, Waters,
        BattleHits, BulletResist, Hide;

    public static readonly int[] BulletTriggers;
    public static readonly int HitEntity, MapAllInt, Move_Fly, Move_Ground, Move_StoneMapOutWall;

    static LayerManager()
    {
        NameEngineLayers();
        UI = Layers.NameToLayer("UI");
        Player = Layers.NameToLayer("Player");
        Hero = Layers.NameToLayer("Hero");
        Map = Layers.NameToLayer("Map");
        Goods = Layers.NameToLayer("Goods");
        Fly = Layers.NameToLayer("Fly");
        MapOutWall = Layers.NameToLayer("MapOutWall");
        Bullet = Layers.NameToLayer("Bullet");
        Bullet2Map = Layers.NameToLayer("Bullet2Map");
        PlayerAbsorb = Layers.NameToLayer("PlayerAbsorb");
        PlayerAbsorbImme = Layers.NameToLayer("PlayerAbsorbImme");
        Entity2MapOutWall = Layers.NameToLayer("Entity2MapOutWall");
        Entity2Stone = Layers.NameToLayer("Entity2Stone");
        Entity2Water = Layers.NameToLayer("Entity2Water");
        MonsterBlockMonster = Layers.NameToLayer("MonsterBlockMonster");
        Stone = Layers.NameToLayer("Stone");
        Waters = Layers.NameToLayer("Waters");
        BattleHits = Layers.NameToLayer("BattleHits");
        BulletResist = Layers.NameToLayer("BulletResist");
        Hide = Layers.NameToLayer("Hide");

        int entities = Mask(Player) | Mask(Hero) | Mask(BulletResist);
        BulletTriggers = new int[4];
        BulletTriggers[(int)BulletLayer.eAll] = entities | Mask(MapOutWall) | Mask(Bullet2Map);
        BulletTriggers[(int)BulletLayer.eOnlyOut] = entities | Mask(MapOutWall);
        BulletTriggers[(int)BulletLayer.eNone] = entities;
        BulletTriggers[(int)BulletLayer.eOnlyInside] = entities | Mask(Bullet2Map);
        HitEntity = Mask(Player) | Mask(Hero);
        MapAllInt = Mask(Stone) | Mask(Waters) | Mask(MapOutWall);
        Move_Fly = Mask(MapOutWall);
        Move_Ground = Mask(Stone) | Mask(Waters);
        Move_StoneMapOutWall = Mask(Stone) | Mask(MapOutWall);
    }

    /// <summary>
    /// Gives the game's layers their names in the engine's layer table and sets which layers give contact events.
    /// The start-up calls it (and every reset
    /// host needs it again, since a reset clears the names); the numbers never change, so values read earlier
    /// stay right.
    /// </summary>
    public static void NameEngineLayers()
    {
        foreach ((int layer, string name) in gameLayers) Layers.SetName(layer, name);
        // Bullets find what they hit by their own swept casts, never by contact events: the bullet layer meets
        // nothing in the event step, so a thousand bullets in flight add no pairs to it.
        int bullet = Layers.NameToLayer("Bullet");
        for (int layer = 0; layer < Layers.Count; layer++) Layers.IgnoreLayerCollision(bullet, layer);
        // The crowds keep grids of their own: the bullets, the units (heroes and monsters) and the drops. A
        // bullet's cast for units then walks only units, and a unit's query for walls walks past none of them.
        Layers.SetSeparateGrid(bullet);
        Layers.SetSeparateGrid(Layers.NameToLayer("Player"));
        Layers.SetSeparateGrid(Layers.NameToLayer("Hero"));
        Layers.SetSeparateGrid(Layers.NameToLayer("Goods"));
    }

    public static int Mask(int layer) => 1 << layer;

    public static bool isMonsterOrHero(int layer) => layer == Hero || layer == Player;

    public static bool IsCollisionMap(int layer) => layer == Stone || layer == Waters || layer == MapOutWall;

    public static bool IsCastObstacles(int layer) => layer == MapOutWall || layer == Stone || layer == Waters;

    public static int GetBullet(BulletLayer type) => BulletTriggers[(int)type];
}

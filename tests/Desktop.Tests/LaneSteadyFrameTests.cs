namespace Desktop.Tests;

/// <summary>
/// The demo lane battle from the shipped packages, held at its load once monsters are on the field (no further
/// wave, nobody able to die, so no drop, no level-up and no new pool item): once its pools and caches have settled,
/// its frames allocate nothing while the squad fires at the monsters within its reach and the hits, HP bars and hit
/// numbers play.
/// </summary>
[Collection("Engine")]
public sealed class LaneSteadyFrameTests
{
    const long Endless = 1_000_000_000_000L;

    [Fact]
    public void A_held_lane_battle_frame_allocates_no_bytes()
    {
        using var game = new ShippedGame("lane-steady");
        game.StartToMenu();
        game.StartLane();
        // Held once monsters stand within the squad's reach; the squad then stops walking on.
        bool Held() => Near() >= 2 && !ShippedGame.Open(WindowID.WindowID_ChooseSkill);
        for (int i = 0; i < 3000 && !Held(); i++)
        {
            if (ShippedGame.Open(WindowID.WindowID_ChooseSkill)) game.TakeSkill(0);
            game.Run(1);
        }
        Assert.True(Held(), "no monsters came");
        RogueLogic lane = RogueLogic.Ins!;
        lane.startNextWave = false;
        lane.forbidCreateMonster = true;
        bool autoMove = GameLogic.HeroAutoMove;
        GameLogic.HeroAutoMove = false;
        try
        {
            EntityManager entities = GameLogic.Release!.Entity;
            foreach (EntityBase e in entities.m_EntityList) Endure(e);
            foreach (EntityBase e in entities.m_HeroList) Endure(e);
            game.Run(600);
            // The clock makes each second's text the first time that second is shown; run alone, the measured
            // frames would be the first to show theirs.
            for (int t = 0; t < 3600; t++) RogueEventToLua.ClockText(t);

            long lost = Lost(entities);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Run(120);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(Lost(entities) > lost, "nobody was hit in the measured frames");
            Assert.Equal(0, allocated);
        }
        finally { GameLogic.HeroAutoMove = autoMove; }
    }

    // Monsters close ahead of the lead hero, within its reach.
    static int Near()
    {
        EntityHero? hero = GameLogic.Self;
        int near = 0;
        if (hero != null && GameLogic.Release is { } release)
            foreach (EntityBase e in release.Entity.m_EntityList)
                if (e is EntityMonsterBase m && !m.isEntityRemove && m.SceneObject.ActiveInHierarchy && MathF.Abs(m.position.Z - hero.position.Z) < 6f) near++;
        return near;
    }

    static long Lost(EntityManager entities)
    {
        long lost = 0;
        foreach (EntityBase e in entities.m_EntityList)
            if (e != null && e.m_EntityData != null) lost += Endless - e.m_EntityData.CurrentHP;
        return lost;
    }

    static void Endure(EntityBase unit)
    {
        if (unit == null || unit.m_EntityData == null) return;
        unit.m_EntityData.MaxHP = Endless;
        unit.m_EntityData.CurrentHP = Endless;
    }
}

/*
 * Checks the component that drops a bomb under a hero who stands still for the wait time. The
 * constructor builds a 10 by 10 grid, puts the hero on cell (3, 4) and sets the wait to 0.5 s;
 * bombs are collected through a static start hook. Run advances the world and then the placer each
 * tick, and the tests raise the move event by hand to start or stop the hero.
 */
using Game.Tests.battle.bullets;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class AttackCtrlBombermanTests : IDisposable
{
    readonly BulletWorld world = new(BulletWorld.Row(AttackCtrl_Bomberman.BombBulletId, speed: 0f, distance: 100f));
    readonly EntityHero hero;
    readonly AttackCtrl_Bomberman placer = new();
    readonly List<BulletBase> bombs = new();

    public AttackCtrlBombermanTests()
    {
        world.Template<StartRecordingBullet>(AttackCtrl_Bomberman.BombBulletId);
        StartRecordingBullet.Started = bombs.Add;
        world.Battle.Battle.mEnterSource = BattleSource.eGoldDungeon;
        MapCreator map = world.Release.MapCreatorCtrl;
        map.width = 10;
        map.height = 10;
        map.bomberman_rect = new int[10, 10];
        hero = world.Hero(map.GetWorldPosition(3, 4));
        placer.Init(hero);
        placer.updatetime = 0.5f;
    }

    public void Dispose()
    {
        // The hook is static, so it is emptied to keep later bombs out of this test's list.
        StartRecordingBullet.Started = null;
        placer.DeInit();
        world.Dispose();
    }

    int Bombs() => bombs.Count;

    void Run(float seconds)
    {
        // The small tolerance stops rounding in the summed time from adding a tick.
        for (float t = 0f; t < seconds - 1e-4f; t += BulletWorld.Dt)
        {
            world.Steps(1);
            placer.Update();
        }
    }

    [Fact]
    public void A_bomb_drops_on_the_cell_after_the_unit_stands_there_for_the_wait()
    {
        hero.OnMoveEvent!(false);
        Run(0.4f);
        Assert.Equal(0, Bombs());
        Run(0.15f);
        Assert.Equal(1, Bombs());
        Assert.Equal(world.Release.MapCreatorCtrl.GetWorldPosition(3, 4), placer.bombpos);
        Assert.Null(bombs[0].m_Entity);
        Assert.Equal(20, bombs[0].mBulletTransmit!.attack);
        // The wait begins again after a drop, so a further 0.5 s on the same cell gives a second
        // bomb.
        Run(0.5f);
        Assert.Equal(2, Bombs());
    }

    [Fact]
    public void Moving_or_a_cell_with_a_bomb_starts_the_wait_again()
    {
        hero.OnMoveEvent!(false);
        // The waits of 0.3 s before and after the move would add up to 0.6 s, so a bomb would drop
        // if moving did not reset them.
        Run(0.3f);
        hero.OnMoveEvent!(true);
        Run(0.3f);
        hero.OnMoveEvent!(false);
        Run(0.3f);
        Assert.Equal(0, Bombs());
        // A 2 in the hero's cell blocks the drop, though the time standing there is now well
        // beyond 0.5 s.
        world.Release.MapCreatorCtrl.bomberman_rect[3, 4] = 2;
        Run(0.6f);
        Assert.Equal(0, Bombs());
    }
}

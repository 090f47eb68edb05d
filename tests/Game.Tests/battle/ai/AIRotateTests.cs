/*
 * Gives a boss a turn step followed by a long wait, and checks that the tree moves on only after
 * the turn, with the heading fixed at the first update.
 */
namespace Game.Tests.battle.ai;

/// <summary>The turn steps of a tree.</summary>
[Collection("Engine")]
public sealed class AIRotateTests : IDisposable
{
    readonly AIWorld world = new(new Vector3(0f, 0f, -30f));

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_turn_to_a_point_takes_its_heading_at_the_first_update_and_ends_once_the_turn_is_over()
    {
        EntityMonsterBase monster = world.Monster(Vector3.Zero, BattleWorld.Boss);
        monster.m_EntityData.attribute.Excute("RotateSpeed", 600);
        monster.m_AttackCtrl!.SetRotate(0f);
        var target = new Vector3(5f, 0f, 0f);
        AIBase.ActionRotateToPos turn = null!;
        TreeAI ai = world.Attach(monster, a =>
        {
            turn = a.GetActionRotateToPos(target);
            a.AddAction(turn);
            a.AddAction(a.GetActionWait("", 10f));
        });
        ai.mRoomTime = -1f;
        world.Steps(2);
        // The point jumps to the opposite side after the turn has begun. The heading must stay at
        // 90 degrees, as given by (5, 0, 0).
        turn.pos = new Vector3(-5f, 0f, 0f);
        float ended = world.TimeWhen(() => ai.CurrentIndex == 1, 400);
        Assert.True(ended > 0f);
        Assert.Equal(90f, monster.m_AttackCtrl.updateangley, 1);
    }
}

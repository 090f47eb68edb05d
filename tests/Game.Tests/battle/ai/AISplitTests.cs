using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>Splitting: the children of a split, where they go, and a dying unit that splits from its before-death hook.</summary>
[Collection("Engine")]
public sealed class AISplitTests : IDisposable
{
    /// <summary>A pooled soldier whose row splits on death.</summary>
    const int Splitter = 3201;

    readonly CallWorld world = new(null, Row());

    static Character_Char Row()
    {
        Character_Char row = BattleWorld.Character(Splitter, EntityType.Soldier, 100);
        row.Divide = 1;
        return row;
    }

    public void Dispose() => world.Dispose();

    /// <summary>Splits into units of <see cref="CallWorld.Walker"/> from its before-death hook, as the splitting AIs do.</summary>
    sealed class SplittingAI(int count) : TreeAI
    {
        protected override void OnDeadBefore() => Divide(CallWorld.Walker, count, false);
    }

    public static TheoryData<int, float[]> Splits => new()
    {
        // One child stays where the unit was; four go toward -x, -z, +x and +z, each to the centre of its cell.
        { 1, [0f, 0f] },
        { 4, [-MapCreator.CellWidth, 0f, 0f, -1f, MapCreator.CellWidth, 0f, 0f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_split_leaves_its_children_in_the_units_group_pushed_evenly_round_from_minus_x(int count, float[] offsets)
    {
        EntityMonsterBase unit = world.Monster(Vector3.Zero);
        TreeAI ai = world.Ai.Attach(unit, _ => { });
        unit.InitDivideID();
        ai.Divide(CallWorld.Walker, count, false);
        Assert.True(unit.isEntityRemove, "a living unit that splits leaves the battle");
        List<EntityMonsterBase> children = world.Made();
        Assert.Equal(count, children.Count);
        Assert.All(children, child =>
        {
            Assert.True(child.bDivide);
            Assert.Equal(unit.DivideID, child.DivideID);
            Assert.Contains(child, world.Entities.m_EntityList);
            // In the crowd, standing until a chase of its own AI starts it.
            Assert.True(child.rvoAgentId > 0);
            Assert.False(child.IsAgentMoveEnable);
        });

        world.Ai.Steps(16);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(offsets[2 * i], children[i].position.X, 3);
            Assert.Equal(offsets[2 * i + 1], children[i].position.Z, 3);
        }
        Assert.Equal(count + 1, world.Entities.mDivideList[unit.DivideID].count);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_split_step_splits_when_it_starts_and_its_children_are_not_reused()
    {
        EntityMonsterBase unit = world.Monster(Vector3.Zero);
        AIBase.ActionDivide? step = null;
        TreeAI ai = world.Ai.Attach(unit, a => a.AddAction(step = a.GetActionDivide("split", CallWorld.Walker, 2)));
        ai.mRoomTime = -1f;
        Assert.Equal((CallWorld.Walker, 2, false), (step!.entityId, step.count, step.isReuse));
        world.Ai.Steps(4);
        List<EntityMonsterBase> children = world.Made();
        Assert.Equal(2, children.Count);
        Assert.All(children, c => Assert.False(c.isReuse));
    }

    [Fact]
    public void A_dying_unit_that_splits_in_its_before_death_hook_leaves_its_children_and_is_parked_once()
    {
        EntityMonsterBase unit = world.Monster(Vector3.Zero, Splitter);
        world.Ai.Attach(unit, new SplittingAI(2));
        long kills = GameLogic.killMonsterCount;
        unit.ChangeHPMust(world.Ai.Hero, -1000);
        world.Ai.Steps(10);

        Assert.Equal(2, world.Made().Count);
        Queue<SceneObject> parked = world.Ai.Battle.Release.EntityCache.mEntityList[Splitter];
        Assert.Equal(1, parked.Count(o => o == unit.SceneObject));
        // A unit that splits counts no kill: its children do when they die.
        Assert.Equal(kills, GameLogic.killMonsterCount);
        Assert.Empty(world.Errors);
    }
}

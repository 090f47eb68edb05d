/*
 * Drives the game manager's joystick switch and checks both sides of it: the state of the hero's
 * MoveControl, and the script commands that the battle world records in world.Commands. xUnit
 * makes a new instance of the class for each test, so each one starts from its own BattleWorld and
 * disposes it afterwards. Where a test counts commands, it first clears or checks the list so that
 * earlier ones cannot blur the count.
 */
namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class GameManagerTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    GameManager Game => world.Release.Game;

    static JoyData Stick(Vector3 direction) => new() { name = MoveControl.MoveJoyName, direction = direction, action = "Run" };

    [Fact]
    public void Switching_the_joysticks_off_while_the_stick_is_held_stops_the_hero_and_the_walking_sound()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        MoveControl move = hero.m_MoveCtrl!;
        move.OnHeroMoveStart(Stick(Vector3.UnitZ));
        move.OnHeroMoving(Stick(Vector3.UnitZ));
        Assert.True(move.bMoveing);
        Assert.True(GameLogic.Hold.Sound.IsWalking);
        Assert.Equal(RoomState.Runing, Game.RoomState);

        Game.JoyEnable(false);

        Assert.False(move.bMoveing);
        Assert.False(move.bTouchMove);
        Assert.Equal(Vector3.Zero, move.MoveDirection);
        Assert.False(GameLogic.Hold.Sound.IsWalking);
        Assert.False(move.bRegister);
        // The switch-off command has to be the last one recorded. The check after it looks at the
        // text itself, because this one compares the helper's output with itself.
        Assert.Equal(LuaCommands.ShowJoy(false), world.Commands[^1].Command);
        Assert.Contains("\"show\": false", LuaCommands.ShowJoy(false), StringComparison.Ordinal);
    }

    [Fact]
    public void Switching_the_joysticks_on_twice_subscribes_once_and_tells_the_scripts_twice()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        Game.JoyEnable(false);
        // Drops the switch-off command, so the count below starts from zero.
        world.Commands.Clear();

        Game.JoyEnable(true);
        Game.JoyEnable(true);

        Assert.True(hero.m_MoveCtrl!.bRegister);
        Assert.Equal(2, world.Commands.Count(c => c.Command == LuaCommands.ShowJoy(true)));
        // A single removal has to undo two switch-ons.
        hero.m_MoveCtrl.RemoveJoyEvent();
        Assert.False(hero.m_MoveCtrl.bRegister);
    }

    [Fact]
    public void Without_a_hero_the_switch_does_nothing_and_the_room_state_starts_invalid()
    {
        Assert.Equal(RoomState.Invalid, Game.RoomState);
        Game.JoyEnable(true);
        // Nothing was sent so far, so Single() below shows that RemoveJoy sends its command even
        // without a hero.
        Assert.Empty(world.Commands);
        Game.RemoveJoy();
        Assert.Equal(LuaCommands.Command(LuaCommands.RemoveJoyId), world.Commands.Single().Command);
    }
}

using Engine.Assets;
using Engine.UI;
using Game.Tests.battle;
using Game.Tests.ui;

namespace Game.Tests.ui.joystick;

/// <summary>
/// The dungeon's joystick from the finger to the hero: the mode manager makes the demo joystick under the battle's
/// joystick layer, the pointer goes down on its panel and drags through the event system, the joystick's samples
/// reach the hero's movement control, which walks the hero the finger's way and stops it when the finger is lifted;
/// the joystick goes with the mode's teardown.
/// </summary>
[Collection("Engine")]
public sealed class JoystickWalkTests : IDisposable
{
    const float Speed = 4f;
    readonly BattleWorld world = new();
    readonly EntityHero hero;
    readonly ReleaseModeManager mode;

    public JoystickWalkTests()
    {
        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        UIScene.Ensure();
        string file = Path.Combine(WindowFixture.TemplateFolder, ReleaseModeManager.MoveJoyPath + ".json");
        ResourceManager1.AddLoaded(ReleaseModeManager.MoveJoyPath, TemplateBuilder.Build(File.ReadAllText(file), file));
        hero = world.SpawnHero(Vector3.Zero);
        hero.m_EntityData.attribute.Excute("MoveSpeed", (long)(Speed * 100));
        mode = world.Release.Mode;
        mode.CreateJoy();
        // As the hero lands: the joystick's handlers on, then the scripts show the joystick (command 3).
        world.Release.Game.JoyEnable(true);
        mode.MoveJoy!.SetActive(true);
        Frames(2);
    }

    public void Dispose()
    {
        Input.FeedMouse(Vector2.Zero, false);
        ScrollCircle.ClearEvents();
        world.Dispose();
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tables.Host.Step(1 / 60f);
    }

    [Theory]
    [InlineData(60f, 0f, 1f, 0f)]
    [InlineData(0f, 60f, 0f, 1f)]
    [InlineData(-40f, -40f, -0.7071f, -0.7071f)]
    public void A_finger_dragged_on_the_joystick_walks_the_hero_its_way_until_it_is_lifted(float dx, float dy, float ux, float uz)
    {
        Assert.Equal(GameNode.m_Joy, mode.MoveJoy!.Transform.Parent);
        var press = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.2f);
        Input.FeedMouse(press, true);
        Frames(1);
        Assert.True(hero.m_MoveCtrl!.bMoveing);
        Input.FeedMouse(press + new Vector2(dx, dy), true);
        Frames(1);
        Vector3 from = hero.position;
        Frames(30);
        Vector3 walked = hero.position - from;
        // Half a second at the hero's speed along the finger's way, its forward part stretched by the joystick.
        var expected = new Vector3(ux, 0f, uz * 1.23f) * (0.5f * Speed);
        Assert.True(Vector3.Distance(expected, walked) < 0.15f, "walked " + walked + ", expected " + expected);

        Input.FeedMouse(press + new Vector2(dx, dy), false);
        Frames(1);
        Assert.False(hero.m_MoveCtrl.bMoveing);
        Vector3 stopped = hero.position;
        Frames(30);
        Assert.Equal(stopped, hero.position);
        Assert.Equal(Vector3.Zero, hero.m_MoveCtrl.MoveDirection);
    }

    [Fact]
    public void The_joystick_goes_with_the_mode_teardown()
    {
        SceneObject joy = mode.MoveJoy!;
        mode.DeInit();
        Assert.Null(mode.MoveJoy);
        Assert.False(joy.ActiveSelf);
        Frames(1);
        Assert.False(EngineObject.IsAlive(joy));
        Assert.True(ScrollCircle.Ins == null);
    }
}

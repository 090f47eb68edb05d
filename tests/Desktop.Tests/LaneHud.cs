using Engine.UI;

namespace Desktop.Tests;

/// <summary>The lane HUD's bars as the demo scripts make them: a unit's HP bar and the battle window's boss bar.</summary>
internal static class LaneHud
{
    public const string BossBarPath = "UIRoot/InGame/GameUI/BattleUI/BossHP";

    /// <summary>The HP bar view the scripts gave the unit, or none.</summary>
    public static HpSlider? BarOf(EntityBase unit)
    {
        Transform? node = unit.m_LuaHpSliderTransform;
        return node != null ? node.SceneObject.GetComponent<HpSlider>() : null;
    }

    /// <summary>The boss bar of the battle window, or none while the window is not shown.</summary>
    public static BattleBossHPCtrl? BossBar()
    {
        SceneObject? found = SceneObject.Find(BossBarPath);
        return found != null ? found.GetComponent<BattleBossHPCtrl>() : null;
    }

    public static Color Colour(RectTransform bar) => bar.SceneObject.GetComponent<Image>()!.Color;

    /// <summary>A lane elite (it gets an HP bar) a few units ahead of the hero.</summary>
    public static EntityBase Elite(EntityBase hero)
    {
        Vector3 at = hero.position + new Vector3(1.5f, 0f, 4f);
        EntityBase? elite = GameLogic.Release!.MapCreatorCtrl.CreateEntity(new MapCreator.CreateData { entityid = 3101, x = at.X, y = at.Z });
        Assert.NotNull(elite);
        return elite!;
    }
}

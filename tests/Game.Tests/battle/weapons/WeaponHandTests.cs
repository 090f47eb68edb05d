using System.Text;
using Engine.Assets;

namespace Game.Tests.battle.weapons;

/// <summary>
/// A weapon's hand model comes from the battle's asset packages when they list it; a weapon whose model the
/// packages leave out (the demo monsters' weapons) shows none, and its absence is not reported as a failed load.
/// </summary>
[Collection("Engine")]
public sealed class WeaponHandTests : IDisposable
{
    const int Listed = 5002, Unlisted = 5001;

    readonly WeaponWorld world = new([WeaponWorld.Row(Unlisted), WeaponWorld.Row(Listed)]);

    public WeaponHandTests() => OpenPackages();

    public void Dispose()
    {
        world.Dispose();
        StartScene.Reset();
    }

    // Both packages shipped, the TD one with the hand model of one weapon only, opened as the start scene opens them.
    void OpenPackages()
    {
        string shipped = Application.ShippedDataPath;
        string version = Application.Version + ".1";
        string hand = EntityBase.WeaponHandPath + Listed;
        PackageWriter.Write(Path.Combine(shipped, "zubTD", "TDPackage"), "TDPackage", version,
            [(ResourceManager1.GetFlatName(hand), "templates/" + hand + ".json", Encoding.UTF8.GetBytes($$"""{ "name": "WeaponHand{{Listed}}" }"""))]);
        PackageWriter.Write(Path.Combine(shipped, "zubTD", "LuaPackage"), "LuaPackage", version,
            [("Tool_utils", "lua/Tool/utils.lua", Encoding.UTF8.GetBytes("return 1"))]);
        var launcher = new SceneObject("StartLauncher");
        launcher.SetActive(false);
        new SceneObject(nameof(ZubAssetManage)).AddComponent<ZubAssetManage>().startLauncher = launcher;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!launcher.ActiveSelf)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the packages did not open");
            world.Steps(1);
            Thread.Sleep(1);
        }
        Assert.True(ResourceManager1.Exists<SceneObject>(hand));
    }

    IEnumerable<string> HandErrors => world.Battle.Tables.Logs
        .Where(l => l.Type == LogType.Error && l.Text.Contains("WeaponHand", StringComparison.Ordinal)).Select(l => l.Text);

    [Fact]
    public void A_weapon_the_packages_have_no_hand_for_shows_none_and_reports_nothing_however_often_it_is_installed()
    {
        Assert.False(ResourceManager1.Exists<SceneObject>(EntityBase.WeaponHandPath + Unlisted));
        EntityMonsterBase monster = world.Monster(Unlisted, Vector3.Zero);
        for (int i = 0; i < 3; i++) monster.ChangeWeapon(Unlisted);
        Assert.True(monster.m_WeaponHand == null);
        Assert.Empty(HandErrors);

        // The pool's plain fetch still reports the miss once, as every other missing effect is reported.
        Assert.True(GameLogic.EffectGet(EntityBase.WeaponHandPath + 9999) == null);
        Assert.Single(HandErrors);
    }

    [Fact]
    public void A_weapon_the_packages_list_a_hand_for_shows_it_and_a_change_to_one_without_takes_it_away()
    {
        EntityMonsterBase monster = world.Monster(Listed, Vector3.Zero);
        Assert.True(monster.m_WeaponHand != null);
        Assert.EndsWith("WeaponHand" + Listed, monster.m_WeaponHand!.Name, StringComparison.Ordinal);
        monster.ChangeWeapon(Unlisted);
        Assert.True(monster.m_WeaponHand == null);
        Assert.Empty(HandErrors);
    }
}

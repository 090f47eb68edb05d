/*
 * Changes an attribute set by name, so that data texts can alter a unit without code for each
 * attribute. A text is parsed into a name and a number, the name is looked up in one static table,
 * and the delegate found there updates the field and does any follow-up work. Maximum HP, attack
 * and the squad names go through helpers because they touch more than one value: HP has a lower
 * limit and renews the life steal, attack can also move the body damage, and the squad names act
 * on the hero manager instead of the set. Follow-up work comes after the value change, so hooks
 * and derived results see the new numbers.
 */
using Kzv.Util;
using TableTool;

public partial class EntityAttributeBase
{
    /// <summary>
    /// The set is a parameter and is not captured by the delegate, which is what lets a single
    /// static table serve all sets.
    /// </summary>
    delegate void Change(EntityAttributeBase set, long value);

    /// <summary>The accepted attribute names (exact, case-sensitive) and the change each makes; built once.</summary>
    static readonly Dictionary<string, Change> dict = BuildNameTable();

    /// <summary>Applies an attribute text such as "CritRate% + 5"; false when its name is not an attribute of the set.</summary>
    public bool Excute(string str)
    {
        Goods_goods.GoodData data;
        // Only a FormatException from the parser is turned into false; any other exception reaches
        // the caller.
        try { data = Goods_goods.GetGoodDataShared(str); }
        catch (FormatException)
        {
            // The report carries the whole text so that the faulty data entry can be found. An
            // unknown name also gives false further on, but without a report.
            SdkManager.Bugly_Report("EntityAttributeBase", Utils.FormatString("attribute text [{0}] has no number", str));
            return false;
        }
        return Excute(data);
    }

    /// <summary>Applies a parsed attribute text.</summary>
    public bool Excute(Goods_goods.GoodData data) => Excute(data.goodType, data.value);

    /// <summary>Applies one named change; false (and nothing changes) for a missing name or one the set does not know.</summary>
    public bool Excute(string? type, long value)
    {
        // The null test has to come first, because a dictionary lookup with a null key throws.
        if (type == null || !dict.TryGetValue(type, out Change? change)) return false;
        change(this, value);
        return true;
    }

    /// <summary>Whether <paramref name="name"/> is an attribute name of the set.</summary>
    public static bool IsAttributeName(string name) => dict.ContainsKey(name);

    /// <summary>
    /// Runs once, when the type is initialised, and only stores the delegates. Entries are set
    /// through the indexer, so a name written twice would not fail: the later line would silently
    /// replace the earlier one.
    /// </summary>
    static Dictionary<string, Change> BuildNameTable()
    {
        // The capacity is large enough for the entries below, so the table does not grow while it
        // is filled.
        var t = new Dictionary<string, Change>(128, StringComparer.Ordinal);
        // As a rule a plain name changes the whole-number part and a name ending in "%" the
        // percentage part in 1/10000, so "CritRate% + 500" adds five percentage points. Changes
        // add up, and a negative value takes away.
        t["BulletForward"] = static (a, v) => a.Bullet_Forward.UpdateValueCount(v);
        t["BulletBackward"] = static (a, v) => a.Bullet_Backward.UpdateValueCount(v);
        t["BulletSide"] = static (a, v) => a.Bullet_Side.UpdateValueCount(v);
        t["BulletForSide"] = static (a, v) => a.Bullet_ForSide.UpdateValueCount(v);
        t["BulletContinue"] = static (a, v) => a.Bullet_Continue.UpdateValueCount(v);
        // Maximum HP must go through its helper; updating HPValue directly would leave the
        // life-steal results old and the HP hook silent.
        t["HPMax"] = static (a, v) => a.ChangeMaxHP(v, percent: false);
        t["HPMax%"] = static (a, v) => a.ChangeMaxHP(v, percent: true);
        t["HPAdd"] = static (a, v) => a.HPAdd.UpdateValueCount(v);
        t["HPAdd%"] = static (a, v) => a.HPAddPercent.UpdateValuePercent(v);
        t["Attack"] = static (a, v) => a.ChangeAttack(v, percent: false);
        t["Attack%"] = static (a, v) => a.ChangeAttack(v, percent: true);
        // Both names act on one field here, so the percentage scales the flat defence.
        t["Defence"] = static (a, v) => a.DefenceValue.UpdateValueCount(v);
        t["Defence%"] = static (a, v) => a.DefenceValue.UpdateValuePercent(v);
        // The hook comes after the update so that a listener reading MoveSpeed gets the new speed;
        // it carries no value itself.
        t["MoveSpeed"] = static (a, v) => { a.MoveSpeed.UpdateValueCount(v); a.OnMoveSpeedUpdate?.Invoke(); };
        t["MoveSpeed%"] = static (a, v) => { a.MoveSpeed.UpdateValuePercent(v); a.OnMoveSpeedUpdate?.Invoke(); };
        t["AttackValue%"] = static (a, v) => a.Attack_Value.UpdateValuePercent(v);
        t["DamageResist%"] = static (a, v) => a.Damage_Resistance.UpdateValuePercent(v);
        t["HitRate%"] = static (a, v) => a.HitRate.UpdateValuePercent(v);
        t["MissRate%"] = static (a, v) => a.MissRate.UpdateValuePercent(v);
        t["CritRate%"] = static (a, v) => a.CritRate.UpdateValuePercent(v);
        t["CritDefRate%"] = static (a, v) => a.CritDefRate.UpdateValuePercent(v);
        t["BlockRate%"] = static (a, v) => a.BlockRate.UpdateValuePercent(v);
        t["CritValue%"] = static (a, v) => a.CritValue.UpdateValuePercent(v);
        t["AttackSpeed%"] = static (a, v) => a.AttackSpeed.UpdateValuePercent(v);
        // The life-steal names change the count part of their fraction, then renew the derived result.
        t["HitVampire"] = static (a, v) => { a.HitVampire.UpdateValueCount(v); a.UpdateHitVampireResult(); };
        t["HitVampire%"] = static (a, v) => { a.HitVampirePercent.UpdateValueCount(v); a.UpdateHitVampireResult(); };
        t["HitVampireAdd%"] = static (a, v) => { a.HitVampireAddPercent.UpdateValueCount(v); a.UpdateHitVampireResult(); };
        t["KillVampire"] = static (a, v) => { a.KillVampire.UpdateValueCount(v); a.UpdateKillVampireResult(); };
        t["KillVampire%"] = static (a, v) => { a.KillVampirePercent.UpdateValueCount(v); a.UpdateKillVampireResult(); };
        t["KillVampireAdd%"] = static (a, v) => { a.KillVampireAddPercent.UpdateValueCount(v); a.UpdateKillVampireResult(); };
        // Unlike defence, this pair is split over two fields: the flat reduction goes to
        // TrapDefCount and the percentage to TrapDef, so neither scales the other inside the set.
        t["TrapHittedReduce"] = static (a, v) => a.TrapDefCount.UpdateValueCount(v);
        t["TrapHittedReduce%"] = static (a, v) => a.TrapDef.UpdateValuePercent(v);
        t["BulletReduce%"] = static (a, v) => a.BulletDefPercent.UpdateValuePercent(v);
        t["HitFromFly%"] = static (a, v) => a.HitFromFly.UpdateValuePercent(v);
        t["HitToFly%"] = static (a, v) => a.HitToFlyPercent.UpdateValuePercent(v);
        t["HitToFly"] = static (a, v) => a.HitToFly.UpdateValueCount(v);
        t["HitToGround"] = static (a, v) => a.HitToGround.UpdateValueCount(v);
        t["HitToGround%"] = static (a, v) => a.HitToGroundPercent.UpdateValuePercent(v);
        t["HitToNear"] = static (a, v) => a.HitToNear.UpdateValueCount(v);
        t["HitToNear%"] = static (a, v) => a.HitToNearPercent.UpdateValuePercent(v);
        t["HitToFar"] = static (a, v) => a.HitToFar.UpdateValueCount(v);
        t["HitToFar%"] = static (a, v) => a.HitToFarPercent.UpdateValuePercent(v);
        t["HitFromBoss%"] = static (a, v) => a.HitFromBoss.UpdateValuePercent(v);
        t["HitToBoss%"] = static (a, v) => a.HitToBossPercent.UpdateValuePercent(v);
        t["HitToBoss"] = static (a, v) => a.HitToBoss.UpdateValueCount(v);
        t["BodyHittedReduce"] = static (a, v) => a.BodyHittedCount.UpdateValueCount(v);
        t["BodyHittedReduce%"] = static (a, v) => a.BodyHitted.UpdateValuePercent(v);
        t["HeadShot%"] = static (a, v) => a.HeadShot.UpdateValuePercent(v);
        // Flat and percentage changes share one field, so the percentage applies to the flat
        // amounts.
        t["ReboundHit"] = static (a, v) => a.ReboundHit.UpdateValueCount(v);
        t["ReboundHit%"] = static (a, v) => a.ReboundHit.UpdateValuePercent(v);
        t["ReboundTarget%"] = static (a, v) => a.ReboundTargetPercent.UpdateValuePercent(v);
        // AttackModify is a multiplier that starts at 1 and has no separate count and percentage
        // parts, hence the plain UpdateValue.
        t["AttackModify%"] = static (a, v) => a.AttackModify.UpdateValue(v);
        t["ExtraSkill"] = static (a, v) => a.ExtraSkill.UpdateValueCount(v);
        t["ExpGet%"] = static (a, v) => a.ExpGet.UpdateValuePercent(v);
        t["RebornCount"] = static (a, v) => a.RebornCount.UpdateValueCount(v);
        t["RebornHP"] = static (a, v) => a.RebornHP.UpdateValueCount(v);
        t["RebornHP%"] = static (a, v) => a.RebornHPPercent.UpdateValuePercent(v);
        t["BodyHit"] = static (a, v) => a.BodyHit.UpdateValueCount(v);
        t["BodyHit%"] = static (a, v) => a.BodyHit.UpdateValuePercent(v);
        t["HitBack%"] = static (a, v) => a.HitBack.UpdateValuePercent(v);
        t["BodyScale%"] = static (a, v) => a.BodyScale.UpdateValuePercent(v);
        t["RotateSpeed"] = static (a, v) => a.RotateSpeed.UpdateValueCount(v);
        t["RotateSpeed%"] = static (a, v) => a.RotateSpeed.UpdateValuePercent(v);
        // Count, minimum and maximum of a range are separate names and are int, so the long is
        // narrowed and values have to fit into an int.
        t["ArrowEjectCount"] = static (a, v) => a.ArrowEject.UpdateCount((int)v);
        t["ArrowEjectMin"] = static (a, v) => a.ArrowEject.UpdateMin((int)v);
        t["ArrowEjectMax"] = static (a, v) => a.ArrowEject.UpdateMax((int)v);
        t["ArrowTrack"] = static (a, v) => a.ArrowTrack.UpdateValueCount(v);
        t["ReboundWall"] = static (a, v) => a.ReboundWall.UpdateCount((int)v);
        t["ReboundWallMin"] = static (a, v) => a.ReboundWall.UpdateMin((int)v);
        t["ReboundWallMax"] = static (a, v) => a.ReboundWall.UpdateMax((int)v);
        t["CritAddHP%"] = static (a, v) => a.CritAddHP.UpdateValuePercent(v);
        t["CritSuperRate%"] = static (a, v) => a.CritSuperRate.UpdateValuePercent(v);
        t["CritSuperValue%"] = static (a, v) => a.CritSuperValue.UpdateValuePercent(v);
        t["AngelRecover2Rate%"] = static (a, v) => a.AngelR2Rate.UpdateValuePercent(v);
        t["HP2AttackSpeed%"] = static (a, v) => a.HP2AttackSpeed.UpdateValuePercent(v);
        t["HP2HPAdd%"] = static (a, v) => a.HP2HPAddPercent.UpdateValuePercent(v);
        t["HP2Miss%"] = static (a, v) => a.HP2Miss.UpdateValuePercent(v);
        t["BabyCountAttack%"] = static (a, v) => a.BabyCountAttack.UpdateValuePercent(v);
        t["BabyCountAttackSpeed%"] = static (a, v) => a.BabyCountAttackSpeed.UpdateValuePercent(v);
        t["StaticReduce%"] = static (a, v) => a.StaticReducePercent.UpdateValuePercent(v);
        t["KillBossShield"] = static (a, v) => a.KillBossShield.UpdateValueCount(v);
        t["KillBossShield%"] = static (a, v) => a.KillBossShieldPercent.UpdateValuePercent(v);
        // These two keep the largest value ever applied; a smaller or negative one changes nothing.
        t["KillMonsterLessHP%"] = static (a, v) => KeepLarger(a.KillMonsterLessHP, v);
        t["KillMonsterLessHPRatio%"] = static (a, v) => KeepLarger(a.KillMonsterLessHPRatio, v);
        t["DistanceAttackValueDis"] = static (a, v) => a.DistanceAttackValueDis.UpdateValueCount(v);
        t["DistanceAttackValue%"] = static (a, v) => a.DistanceAttackValuePercent.UpdateValuePercent(v);
        t["WeaponRoundBackAttack%"] = static (a, v) => a.WeaponRoundBackAttackPercent.UpdateValuePercent(v);
        // This hook receives the amount of the change, not the new shield total, so a listener can
        // add it to what the unit has left.
        t["AddShieldValue"] = static (a, v) => { a.Shield.UpdateValueCount(v); a.Shield_ValueAction?.Invoke(v); };
        t["EquipDrop%"] = static (a, v) => a.EquipDrop.UpdateValuePercent(v);
        t["Att_Fire_Add"] = static (a, v) => a.Att_Fire_Add.UpdateValueCount(v);
        t["Att_Fire_Add%"] = static (a, v) => a.Att_Fire_AddPercent.UpdateValuePercent(v);
        t["Att_Fire_Resist"] = static (a, v) => a.Att_Fire_Resist.UpdateValueCount(v);
        t["Att_Fire_Resist%"] = static (a, v) => a.Att_Fire_ResistPercent.UpdateValuePercent(v);
        t["Att_Poison_Add"] = static (a, v) => a.Att_Poison_Add.UpdateValueCount(v);
        t["Att_Poison_Add%"] = static (a, v) => a.Att_Poison_AddPercent.UpdateValuePercent(v);
        t["Att_Poison_Resist"] = static (a, v) => a.Att_Poison_Resist.UpdateValueCount(v);
        t["Att_Poison_Resist%"] = static (a, v) => a.Att_Poison_ResistPercent.UpdateValuePercent(v);
        // The key is what data texts use and need not match the field, as here and with "HPDrop%"
        // or "BulletReduce". A field can be renamed freely, but a changed key makes existing texts
        // return false.
        t["MonsterExp%"] = static (a, v) => a.Monster_ExpPercent.UpdateValuePercent(v);
        t["DizzyDelay"] = static (a, v) => a.Monster_DizzyDelay.UpdateValueCount(v);
        t["HPDrop%"] = static (a, v) => a.Monster_HPDrop.UpdateValuePercent(v);
        t["GoldDrop%"] = static (a, v) => a.Monster_GoldDrop.UpdateValuePercent(v);
        // An accepted name that changes no value: Excute returns true for it.
        t["TrapHit%"] = static (a, v) => { };
        t["BodyHitAttackRate"] = static (a, v) => a.BodyHitAttackRate.UpdateValueCount(v);
        t["RushSpeed"] = static (a, v) => a.RushSpeed.UpdateValueCount(v);
        t["EquipExpDrop"] = static (a, v) => a.EquipExpDrop.UpdateValueCount(v);
        t["BeHittedAddHP%"] = static (a, v) => a.BeHittedAddHP.UpdateValuePercent(v);
        t["BulletReduce"] = static (a, v) => a.BulletDef.UpdateValueCount(v);
        t["StaticReduce"] = static (a, v) => a.StaticReduce.UpdateValueCount(v);
        t["DamageAdd"] = static (a, v) => a.DamageAdd.UpdateValueCount(v);
        t["DamageAdd%"] = static (a, v) => a.DamageAddPercent.UpdateValueCount(v);
        t["activeSkillTime"] = static (a, v) => a.activeSkillTimeValue.UpdateValueCount(v);
        t["activeHuntSkillTime"] = static (a, v) => a.activeHuntSkillTimeValue.UpdateValueCount(v);
        t["HitToElite%"] = static (a, v) => a.HitToElitePercent.UpdateValuePercent(v);
        t["HitToElite"] = static (a, v) => a.HitToElite.UpdateValueCount(v);
        t["ForwardAttackValue%"] = static (a, v) => a.ForwardAttackValue.UpdateValuePercent(v);
        t["ForSideAttackValue%"] = static (a, v) => a.ForSideAttackValue.UpdateValuePercent(v);
        t["SideAttackValue%"] = static (a, v) => a.SideAttackValue.UpdateValuePercent(v);
        // The squad names ignore the set they are applied to and change the shared hero squad. The
        // value serves both as the logged number and as the number of heroes.
        t["RoleNum"] = static (a, v) => ChangeSquad("RogueHeroManager 119,增加小兵：", v, v);
        // The percentage is turned into a number of heroes with the squad size at this moment. The
        // added 1 stands for the player's own hero, so three others and a value of 5000 give 5000
        // x 4 / 10000 = 2 more.
        t["RoleNum%"] = static (a, v) => ChangeSquad("RogueHeroManager 120,百分比增加小兵：TODO",
            v, RoleNumPercentToCount(v, RogueHeroManager.GetInstance().GetRogueHeroCount() + 1));
        return t;
    }

    // The maximum HP never falls below a tenth of its base through percentage changes.
    void ChangeMaxHP(long value, bool percent)
    {
        // Taken before any change, because listeners are told the old maximum and read the new one
        // from HPValue.
        long before = HPValue.Value;
        if (!percent) HPValue.UpdateValueCount(value);
        else
        {
            HPValue.UpdateValuePercent(value);
            // Brings the percentage back to exactly -9000. With a base of 1000 and -9500 the
            // result would be 50, below 100, so 500 is added and the maximum becomes 100. The
            // excess loss is forgotten: a later +1000 starts from -9000 and gives 200. Flat
            // changes skip this test.
            if (HPValue.ValueCount * 0.1 > HPValue.Value) HPValue.UpdateValuePercent(-9000 - HPValue.ValuePercent);
        }
        // Both results are renewed after the HP change and before the hook, so a listener does not
        // meet old life-steal numbers.
        UpdateHitVampireResult();
        UpdateKillVampireResult();
        OnHPUpdate?.Invoke(before);
    }

    // In the lane battle the body damage follows the attack.
    void ChangeAttack(long value, bool percent)
    {
        // Read once, so that the choice holds for the whole change.
        bool lane = GameLogic.Hold.BattleData.isEnterRogue();
        if (percent)
        {
            // Body damage changes before the attack hook is raised, so its listeners find both
            // values up to date.
            if (lane) BodyHit.UpdateValuePercent(value);
            AttackValue.UpdateValuePercent(value);
            // Passes the new attack, whereas the HP hook passes the old maximum. It is raised for
            // percentage changes only.
            OnAttackUpdate?.Invoke(AttackValue.Value);
        }
        else
        {
            if (lane) BodyHit.UpdateValueCount(value);
            AttackValue.UpdateValueCount(value);
        }
    }

    /// <summary>
    /// Sets the percentage instead of adding to it: 1000 followed by 3000 gives 3000, not 4000, and
    /// a following 2000 leaves 3000.
    /// </summary>
    static void KeepLarger(ValueFloatBase field, long value)
    {
        if (field.ValuePercent < value) field.InitValuePercent(value);
    }

    /// <summary>
    /// The value is only logged; the count is what changes the squad. They differ for "RoleNum%",
    /// where the value is a percentage.
    /// </summary>
    static void ChangeSquad(string log, long value, long count)
    {
        GameDebugger.Log(log + value);
        // Without a running release there is no mode to ask for the current hero, so the default
        // hero id is used.
        ReleaseManager? release = GameLogic.Release;
        int heroId = release == null ? ReleaseModeManager.DefaultHeroId : release.Mode.GetCurHeroId();
        RogueHeroManager.GetInstance().UpdateRogueHero(count, heroId, true);
    }

    /// <summary>
    /// The squad change asked for by a "RoleNum%" value (1/10000 of the squad) with <paramref name="n"/> heroes
    /// including the player's: a gain is value x n / 10000 (integer division); a loss is
    /// trunc((value / 10000 + 1) x n) - n in single precision, 0 with a single hero.
    /// </summary>
    internal static int RoleNumPercentToCount(long value, int n)
    {
        // The product is a long, so it does not overflow for large percentages. Division drops the
        // remainder: 5000 with 5 heroes gives 25000 / 10000 = 2, and 1000 with 4 heroes gives 0.
        if (value > 0) return (int)(value * n / 10000);
        // What is cut off is the number of heroes that remain, so a loss is rounded up: -5000 with
        // 5 heroes leaves 2.5, cut to 2, and gives -3. With the player's hero alone there is
        // nobody to lose.
        if (value < 0) return n <= 1 ? 0 : (int)((value / 10000f + 1f) * n) - n;
        return 0;
    }
}

public partial class EntityAttributeBase
{
    /// <summary>
    /// Writes the results of this set into <paramref name="other"/> as its new base values (the player's base
    /// attributes become a hero entity's). No hook is called. The bullet counts, the life-steal percentages, the
    /// revival HP, the distance bonus, the rush speed, the stun delay and a few more are left as <paramref name="other"/> has them.
    /// </summary>
    public void AttributeTo(EntityAttributeBase other)
    {
        // The list is written out by hand, so an attribute added to the set reaches the other set
        // only when it gets a line here; Restart, by contrast, finds the value fields by
        // reflection. In this block the final whole number moves, with its percentage already
        // worked in: a maximum HP of 1000 raised by 20% arrives as a base of 1200, and a later
        // change of the other set starts from there.
        CopyCount(HPValue, other.HPValue);
        CopyCount(AttackValue, other.AttackValue);
        CopyCount(DefenceValue, other.DefenceValue);
        CopyCount(MoveSpeed, other.MoveSpeed);
        // Flat half of a pair kept in two fields. The fraction half, TrapDef, is copied separately
        // further down, as are the fractions that go with BulletDef, HitToFly, HitToBoss and
        // similar counts, so both lines must stay for the pair to arrive complete.
        CopyCount(TrapDefCount, other.TrapDefCount);
        CopyCount(BulletDef, other.BulletDef);
        CopyCount(HitToFly, other.HitToFly);
        CopyCount(HitToGround, other.HitToGround);
        CopyCount(HitToNear, other.HitToNear);
        CopyCount(HitToFar, other.HitToFar);
        CopyCount(HitToBoss, other.HitToBoss);
        CopyCount(BodyHittedCount, other.BodyHittedCount);
        CopyCount(ReboundHit, other.ReboundHit);
        CopyCount(ExtraSkill, other.ExtraSkill);
        CopyCount(RebornCount, other.RebornCount);
        CopyCount(BodyHit, other.BodyHit);
        CopyCount(BodyHitAttackRate, other.BodyHitAttackRate);
        CopyCount(RotateSpeed, other.RotateSpeed);
        CopyCount(ArrowTrack, other.ArrowTrack);
        CopyCount(StaticReduce, other.StaticReduce);
        CopyCount(Shield, other.Shield);
        CopyCount(KillBossShield, other.KillBossShield);
        CopyCount(Att_Fire_Add, other.Att_Fire_Add);
        CopyCount(Att_Fire_Resist, other.Att_Fire_Resist);
        CopyCount(Att_Poison_Add, other.Att_Poison_Add);
        CopyCount(Att_Poison_Resist, other.Att_Poison_Resist);
        CopyCount(EquipExpDrop, other.EquipExpDrop);
        CopyCount(DamageAdd, other.DamageAdd);
        CopyCount(activeSkillTimeValue, other.activeSkillTimeValue);
        CopyCount(activeHuntSkillTimeValue, other.activeHuntSkillTimeValue);
        CopyCount(HitToElite, other.HitToElite);

        // The percentage is folded into the flat amount and the product is cut to a whole number:
        // an HPAdd of 50 with a fraction of 0.5 gives (0.5 + 1) x 50 = 75. HPAddPercent of the
        // other set is not written, because copying it as well would count the same bonus twice.
        other.HPAdd.InitValueCount((long)((HPAddPercent.Value + 1f) * HPAdd.Value));
        // The finished result, with this set's percentages already in it, becomes the flat part of
        // the other set. The renewal has to come after that write, since HitVampireResult is a
        // stored number and would otherwise still show the old inputs.
        other.HitVampire.InitValueCount(HitVampireResult);
        other.UpdateHitVampireResult();
        // Same order as for the hit life steal: first the new flat part, then the stored result
        // that depends on it.
        other.KillVampire.InitValueCount(KillVampireResult);
        other.UpdateKillVampireResult();

        // From here on the fields are fractions, handed over in units of 1/10000, so 2500 stands
        // for 25%. A fraction has to go through CopyPercent, which fills the percentage part that
        // later "%" changes add to.
        CopyPercent(Attack_Value, other.Attack_Value);
        CopyPercent(ForwardAttackValue, other.ForwardAttackValue);
        CopyPercent(ForSideAttackValue, other.ForSideAttackValue);
        CopyPercent(SideAttackValue, other.SideAttackValue);
        CopyPercent(Damage_Resistance, other.Damage_Resistance);
        CopyPercent(HitRate, other.HitRate);
        CopyPercent(MissRate, other.MissRate);
        CopyPercent(CritRate, other.CritRate);
        CopyPercent(CritDefRate, other.CritDefRate);
        CopyPercent(BlockRate, other.BlockRate);
        CopyPercent(CritValue, other.CritValue);
        CopyPercent(AttackSpeed, other.AttackSpeed);
        CopyPercent(BulletDefPercent, other.BulletDefPercent);
        CopyPercent(HitToFlyPercent, other.HitToFlyPercent);
        CopyPercent(HitToGroundPercent, other.HitToGroundPercent);
        CopyPercent(HitToNearPercent, other.HitToNearPercent);
        CopyPercent(HitToFarPercent, other.HitToFarPercent);
        CopyPercent(HitToBossPercent, other.HitToBossPercent);
        CopyPercent(HeadShot, other.HeadShot);
        CopyPercent(ReboundTargetPercent, other.ReboundTargetPercent);
        CopyPercent(ExpGet, other.ExpGet);
        CopyPercent(HitBack, other.HitBack);
        CopyPercent(BodyScale, other.BodyScale);
        CopyPercent(CritSuperRate, other.CritSuperRate);
        CopyPercent(CritSuperValue, other.CritSuperValue);
        CopyPercent(AngelR2Rate, other.AngelR2Rate);
        CopyPercent(HP2AttackSpeed, other.HP2AttackSpeed);
        CopyPercent(HP2HPAddPercent, other.HP2HPAddPercent);
        CopyPercent(HP2Miss, other.HP2Miss);
        CopyPercent(BabyCountAttack, other.BabyCountAttack);
        CopyPercent(BabyCountAttackSpeed, other.BabyCountAttackSpeed);
        CopyPercent(StaticReducePercent, other.StaticReducePercent);
        CopyPercent(KillMonsterLessHP, other.KillMonsterLessHP);
        CopyPercent(KillMonsterLessHPRatio, other.KillMonsterLessHPRatio);
        CopyPercent(KillBossShieldPercent, other.KillBossShieldPercent);
        CopyPercent(EquipDrop, other.EquipDrop);
        CopyPercent(Att_Fire_AddPercent, other.Att_Fire_AddPercent);
        CopyPercent(Att_Fire_ResistPercent, other.Att_Fire_ResistPercent);
        CopyPercent(Att_Poison_AddPercent, other.Att_Poison_AddPercent);
        CopyPercent(Att_Poison_ResistPercent, other.Att_Poison_ResistPercent);
        CopyPercent(Monster_ExpPercent, other.Monster_ExpPercent);
        CopyPercent(Monster_HPDrop, other.Monster_HPDrop);
        CopyPercent(Monster_BombDrop, other.Monster_BombDrop);
        CopyPercent(Monster_AgentiaDrop, other.Monster_AgentiaDrop);
        CopyPercent(Monster_GoldDrop, other.Monster_GoldDrop);
        CopyPercent(BeHittedAddHP, other.BeHittedAddHP);
        CopyPercent(DamageAddPercent, other.DamageAddPercent);
        CopyPercent(HitToElitePercent, other.HitToElitePercent);

        // Copied as counts, so that later percentage changes of the other set scale them rather than add to them.
        other.TrapDef.InitValueCount(TrapDef.ValueLong);
        other.HitFromFly.InitValueCount(HitFromFly.ValueLong);
        other.HitFromBoss.InitValueCount(HitFromBoss.ValueLong);
        other.BodyHitted.InitValueCount(BodyHitted.ValueLong);

        // Both parts are handed over here, the result as the first and the percentage as the
        // second, while the fractions above pass a single number.
        other.CritAddHP.InitValue(CritAddHP.ValueLong, CritAddHP.ValuePercent);
        other.AttackModify.InitValue(AttackModify.ValueLong);
        // The whole object is passed for these two, because each holds a count, a minimum and a
        // maximum that belong together and no single number could carry them.
        other.ArrowEject.InitValue(ArrowEject);
        other.ReboundWall.InitValue(ReboundWall);
    }

    /// <summary>
    /// Reads the source's result and writes only the target's count, so the source stays as it was
    /// and the two sets share no value object afterwards.
    /// </summary>
    static void CopyCount(ValueBase from, ValueBase to) => to.InitValueCount(from.ValueLong);

    /// <summary>
    /// Counterpart for fractions: the source's result in 1/10000 becomes the target's percentage
    /// part.
    /// </summary>
    static void CopyPercent(ValueFloatBase from, ValueFloatBase to) => to.InitValuePercent(from.ValueLong);
}

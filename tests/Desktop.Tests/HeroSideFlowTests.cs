using Lanecore.TestSupport;

namespace Desktop.Tests;

/// <summary>
/// The hero's own side in the demo game, headless from the shipped packages: the demo save's pet and drone beacon
/// bring two weapon drones that fire and hit beside the hero, the beacon's super skill fires as soon as it is ready,
/// and autoplay still wins the lane battle; the endless stage has its gate and the demo's partner. Each runs in a
/// child process of its own, as a fresh run of the game does (a process that played battles before draws other
/// random numbers).
/// </summary>
[Collection("Engine")]
public sealed class HeroSideFlowTests
{
    [Fact]
    public void Autoplay_wins_the_lane_with_the_pets_two_drones_firing_and_hitting_and_the_super_skill_fired_again_and_again()
    {
        if (WindowChild.RanInChild(this)) return;
        using var game = new ShippedGame("hero-side");
        using var heroSide = new HeroSideErrors();
        game.StartToMenu();
        var run = new LaneRun(autoPlay: true, seed: 3);
        var fired = new Dictionary<EntityBabyBase, int>();
        var hits = new Dictionary<EntityBabyBase, int>();
        int uses = 0;
        float lastUse = float.NaN;
        for (int i = 0; i < 20 * 60 * 60 && !run.Done; i++)
        {
            run.Frame(() => game.Host.Step(1 / 60f));
            EntityHero? hero = GameLogic.Self;
            if (hero == null) continue;
            foreach (EntityBabyBase drone in hero.mSurvivorBabys.Values)
            {
                if (fired.ContainsKey(drone) || drone.m_EntityAction == null) continue;
                fired[drone] = hits[drone] = 0;
                drone.m_EntityAction.FireOnce += () => fired[drone]++;
                drone.Event_Hit_Target += () => hits[drone]++;
            }
            if (hero.mSuperSkill != null && hero.mSuperSkill.mLastUseTime != lastUse)
            {
                if (!float.IsNaN(lastUse)) uses++;
                lastUse = hero.mSuperSkill.mLastUseTime;
            }
        }
        Assert.True(run.Done, "autoplay did not get back to the menu: " + run.Line());
        Assert.Equal("win", run.Result);
        Assert.Equal(2, fired.Count);
        Assert.All(fired.Values, shots => Assert.True(shots > 10, "a drone fired " + shots + " times"));
        Assert.All(hits.Values, landed => Assert.True(landed > 0, "a drone's bullets hit nothing"));
        Assert.True(uses >= 3, "the super skill fired " + uses + " times");
        Assert.True(heroSide.Lines.Count == 0, string.Join("\n", heroSide.Lines));
    }

    [Fact]
    public void The_endless_stage_has_its_gate_to_defend_and_a_partner_whom_nothing_hurts_and_the_gates_fall_ends_it()
    {
        if (WindowChild.RanInChild(this)) return;
        using var game = new ShippedGame("hero-side-endless");
        using var heroSide = new HeroSideErrors();
        game.StartToMenu();
        Assert.True(LuaClient.GetMainState()!.DoString("Battle.StartEndless()"), LuaClient.GetMainState()!.LastError);
        game.Run(60);
        // The first skill offer holds the battle: the first skill is taken.
        if (ShippedGame.Open(WindowID.WindowID_ChooseSkill)) game.TakeSkill(0);
        game.Run(1);
        Assert.False(GameLogic.Paused);
        EntityEndLessGate? gate = GameLogic.Release!.Entity.GetHeroList().OfType<EntityEndLessGate>().SingleOrDefault();
        Assert.NotNull(gate);
        Assert.Equal(new Vector3(0f, 0f, 1f), gate!.position);
        EntityPartner? partner = GameLogic.Release.Mode.partNerNode?.GetComponent<EntityPartner>();
        Assert.NotNull(partner);
        long partnerHp = partner!.m_EntityData.CurrentHP;
        // The scripts reach the hero's own operations and fields.
        Assert.True(LuaClient.GetMainState()!.DoString("""
            local hero = GameLogic.Self
            hero:UpdateCurPetEnergy(-1000)
            assert(hero.CurPetEnergy == 0 and hero:GetAbsorbEnable())
            assert(hero:GetLearnWeaponSkillInfo() ~= nil and hero:GetLearnSkillCount() >= 0)
            """, "hero.lua"), LuaClient.GetMainState()!.LastError);
        Assert.IsType<AIHeroPartner>(partner.mPartnerAI);

        var warnings = new List<object?>();
        Engine.Mvc.Facade.Instance.NotificationDelivered += n =>
        {
            if (n.Name == EntityEndLessGate.WarningNotification) warnings.Add(n.Body);
        };
        EntityBase storm = GameLogic.Release.Entity.m_EntityList.FirstOrDefault(e => e != null) ?? GameLogic.Self!;
        gate.SetPosition(new Vector3(2f, 0f, 3f));
        gate.ChangeHPMust(storm, -(gate.m_EntityData.MaxHP * 85 / 100));
        partner.ChangeHPMust(storm, -partnerHp);
        game.Run(150);
        Assert.Equal(new object?[] { 1, 0 }, warnings);
        Assert.Equal(new Vector3(0f, 0f, 1f), gate.position);
        Assert.Equal(partnerHp, partner.m_EntityData.CurrentHP);

        // The gate has the hero's attributes, so a revival the hero learned may bring it back once.
        for (int blow = 0; blow < 5 && !gate.GetIsDead(); blow++) gate.ChangeHPMust(null, -gate.m_EntityData.MaxHP);
        Assert.True(gate.GetIsDead());
        Assert.True(game.RunUntil(() =>
        {
            // A skill offer that comes meanwhile holds the battle: its first skill is taken.
            if (ShippedGame.ChoiceTakesClicks()) game.TakeSkill(0);
            return ShippedGame.Open(WindowID.WindowID_GameOver);
        }, 240), "the gate's fall did not end the battle: dead " + gate.GetIsDead() + ", over " + RogueLogic.Ins?.rogueBattleData?.gameOver + ", paused " + GameLogic.Paused
            + ", offer " + ShippedGame.Open(WindowID.WindowID_ChooseSkill) + ", battle " + ShippedGame.Open(WindowID.WindowID_Battle));
        // The gate's fall loses the endless lane, though the hero still stands.
        Assert.False(GameLogic.Hold.BattleData.Win);
        game.CloseGameOverToMenu();
        Assert.True(ShippedGame.Open(WindowID.WindowID_Active));
        Assert.True(heroSide.Lines.Count == 0, string.Join("\n", heroSide.Lines));
    }

    /// <summary>
    /// Error lines raised on the hero's own side: those whose nearest caller beyond the shared plumbing (log, asset
    /// loads, effect pools, the entity and weapon bases) is the hero, its drones and pets, the partner, the gate,
    /// their AIs and moves, the super skills or the battle-record buffs. The hero's pickups are not of this side.
    /// </summary>
    sealed class HeroSideErrors : IDisposable
    {
        static readonly string[] Plumbing =
        [
            "Engine.", "ZubAsset", "ResourceManager1.", "MapEffectManager.", "EffectManager.", "GameLogic.", "EntityBase.",
            "WeaponBase.", "BodyShaderBase.", "BodyMask.", "SoundManager.", "Kzv.", "System.", "Microsoft.",
        ];

        static readonly string[] Sides =
        [
            "EntityHero.", "EntityHeroAI.", "EntityBabyBase.", "EntityExtBabyBase.", "EntityPartner.", "EntityEndLessGate.",
            "AIHero", "AIBabyBase.", "AI2030.", "AIMoveBaby", "AIMovePartner", "SuperSkill", "BuffAlone1000",
            "BuffAloneKillBase.", "BuffAloneFreezeSpreadBase.",
        ];

        public readonly List<string> Lines = new();

        public HeroSideErrors() => Log.MessageReceived += Record;

        void Record(string text, string stack, LogType type)
        {
            if (type < LogType.Error) return;
            string? owner = Owner(stack);
            if (owner == null || owner.StartsWith("EntityHero.Absorb", StringComparison.Ordinal)) return;
            foreach (string side in Sides)
                if (owner.StartsWith(side, StringComparison.Ordinal))
                {
                    lock (Lines) Lines.Add(type + ": " + text + " (" + owner + ")");
                    return;
                }
        }

        // The first frame of the stack that is not plumbing, as "Type.Method".
        static string? Owner(string stack)
        {
            foreach (string line in stack.Split('\n'))
            {
                int at = line.IndexOf(" at ", StringComparison.Ordinal);
                if (at < 0) continue;
                int open = line.IndexOf('(', at);
                string frame = open > at ? line[(at + 4)..open] : line[(at + 4)..];
                bool plumbing = false;
                foreach (string p in Plumbing) plumbing |= frame.StartsWith(p, StringComparison.Ordinal);
                if (!plumbing) return frame;
            }
            return null;
        }

        public void Dispose() => Log.MessageReceived -= Record;
    }
}

/*
 * Checks the boundary between Lua scripts and the C# core: which members resolve, how values and
 * delegates convert, what the sandbox withholds and how errors come back. Most tests build a
 * ScriptFixture, take a fresh state from NewState, run a chunk with DoString or Eval and compare
 * the result with the C# side. Objects under test are handed over with SetGlobal, and results are
 * read back with GetGlobal. One test needs no state and compares the binding table with the
 * classes by reflection. DoString returns false on a script error and leaves the message in
 * LastError, prefixed with chunk name and line, which is why many chunks are named.
 */
namespace Game.Tests.app;

/// <summary>What the scripts can and cannot reach of the core.</summary>
[Collection("Engine")]
public sealed class BindingTests
{
    [Fact]
    public void Paused_reads_the_core_value_and_cannot_be_assigned()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        GameLogic.SetPause(true);
        try
        {
            Assert.Equal(true, ScriptFixture.Eval(state, "return GameLogic.Paused"));
            // The failed assignment must both report its script line and leave the core value
            // true, which the C# read below confirms.
            Assert.False(state.DoString("GameLogic.Paused = false", "assign.lua"));
            Assert.Contains("assign.lua:1:", state.LastError);
            Assert.True(GameLogic.Paused);
        }
        finally { GameLogic.SetPause(false); }
        Assert.Equal(false, ScriptFixture.Eval(state, "return GameLogic.Paused"));
    }

    // Static properties are read through their getters: a class-typed one gives the core's own object (the same
    // userdata on every read), a text and a flag their values, and a null object is nil.
    [Theory]
    [InlineData("return Application.Platform", "desktop")]
    [InlineData("return Application.IsPlaying == false or Application.IsPlaying == true", true)]
    [InlineData("return TableTool.LocalModelManager.Instance == TableTool.LocalModelManager.Instance", true)]
    [InlineData("return TableTool.LocalModelManager.Instance == registry", true)]
    [InlineData("return GameLogic.Self == nil", true)]
    public void Static_properties_read_the_core_s_values(string code, object expected)
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // Puts the same object in a global by another route, so one case can compare it with the
        // one the static getter returns.
        state.SetGlobal("registry", TableTool.LocalModelManager.Instance);
        Assert.Equal(expected, ScriptFixture.Eval(state, code));
        Assert.Equal(Application.Version, ScriptFixture.Eval(state, "return Application.Version"));
        Assert.Empty(f.ScriptErrors);
    }

    [Fact]
    public void The_scripts_reach_the_battle_flow_s_counters_and_survivor_state_but_not_its_kill_handler()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // Writes from a script pass through the core's own limits: -5 enemies become 0, and wave
        // 25 is read back as 20. The asserts run inside Lua, so a failing one makes DoString false
        // and its message is shown.
        Assert.True(state.DoString("""
            GameLogic.EnemyCount = 2
            GameLogic.EnemyCount = -5
            assert(GameLogic.EnemyCount == 0)
            local survivor = GameLogic.Hold.SurvivorModeBase
            survivor.currentWave = 25
            assert(survivor:GetCurrentWave() == 20)
            assert(GameLogic.Width > 0 and GameLogic.OffW ~= nil)
            """, "flow.lua"), state.LastError);
        // The survivor object itself is reachable, as the chunk above shows, but calling its kill
        // handler must fail.
        Assert.False(state.DoString("return GameLogic.Hold.SurvivorModeBase:OnMonsterDeadAction(nil)", "closed.lua"));
    }

    [Fact]
    public void A_plain_script_function_serves_where_a_delegate_is_expected()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        var language = new LanguageManager();
        state.SetGlobal("language", language);
        // The Lua function is converted to the delegate type of onLocalize on assignment. It then
        // fires for a change made by the script (1) and for one made from C# (2); Lua numbers
        // arrive here as doubles, hence 1d and 2d.
        Assert.True(state.DoString("""
            changes = 0
            language.onLocalize = function() changes = changes + 1 end
            language:ChangeLanguage("TR")
            """));
        Assert.Equal(1d, state.GetGlobal("changes"));
        language.ChangeLanguage("EN");
        Assert.Equal(2d, state.GetGlobal("changes"));
    }

    // The kill event is a property over the unit's handler list: a script sets, reads and clears it as the field it
    // was, next to the game's own handlers, and both hear a kill.
    [Fact]
    public void A_script_sets_reads_and_clears_a_unit_s_kill_event_beside_the_game_s_handlers()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        var hero = new SceneObject("killer").AddComponent<EntityHero>();
        var victim = new SceneObject("victim").AddComponent<EntityHero>();
        var heard = new List<string>();
        Action<EntityBase> game = m => heard.Add("game " + m.SceneObject.Name);
        state.SetGlobal("hero", hero);
        Assert.True(state.DoString("""
            kills = 0
            assert(hero.OnMonsterDeadAction == nil)
            hero.OnMonsterDeadAction = function(m) kills = kills + 1 end
            assert(hero.OnMonsterDeadAction ~= nil)
            """, "kills.lua"), state.LastError);
        // Added after the script's function, straight to the handler list, so the property and the
        // list are shown to share one set of handlers.
        hero.monsterDeadHandlers.Add(game);

        hero.monsterDeadHandlers.Raise(victim);
        Assert.Equal(1d, state.GetGlobal("kills"));
        Assert.Equal(["game victim"], heard);
        // The getter returns a delegate combining both handlers, the script's and the game's, so
        // its invocation list has two entries.
        Assert.Equal(2, hero.OnMonsterDeadAction!.GetInvocationList().Length);

        // Assigning nil empties the whole list, not just the script's entry: after the second
        // raise kills is still 1 and the game handler has heard only the first victim.
        Assert.True(state.DoString("hero.OnMonsterDeadAction = nil", "clear.lua"), state.LastError);
        hero.monsterDeadHandlers.Raise(victim);
        Assert.Equal(1d, state.GetGlobal("kills"));
        Assert.Single(heard);
        Assert.Null(hero.OnMonsterDeadAction);
        Assert.Empty(f.ScriptErrors);
    }

    // The attack, crit, move and will-die events are properties over the unit's handler lists too: a script sets,
    // reads and clears each as the field it was, next to a game handler, and both hear a raise.
    [Theory]
    [InlineData("Event_OnAttack")]
    [InlineData("OnCrit")]
    [InlineData("OnMoveEvent")]
    [InlineData("OnWillDead")]
    public void A_script_sets_reads_and_clears_a_unit_s_handler_list_event_beside_the_game_s_handlers(string name)
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        var hero = new SceneObject("unit").AddComponent<EntityHero>();
        int game = 0;
        Action heard = () => game++;
        Action<long> crit = _ => game++;
        Action<bool> move = _ => game++;
        // The four lists take different arguments: none, a long or a bool. The script function
        // declares one parameter for all of them, which Lua fills with nil when no argument is
        // passed. A new InlineData name needs its own case in both switches, since default means
        // OnWillDead.
        void Raise()
        {
            switch (name)
            {
                case "Event_OnAttack": hero.attackHandlers.Raise(); break;
                case "OnCrit": hero.critHandlers.Raise(7); break;
                case "OnMoveEvent": hero.moveHandlers.Raise(true); break;
                default: hero.willDeadHandlers.Raise(); break;
            }
        }
        state.SetGlobal("hero", hero);
        // With two dollar signs only doubled braces are filled in, so each {{name}} becomes the
        // event's name, as in hero.OnCrit. A fresh unit's event must read as nil before it is set.
        Assert.True(state.DoString($$"""
            calls = 0
            assert(hero.{{name}} == nil)
            hero.{{name}} = function(a) calls = calls + 1 end
            assert(hero.{{name}} ~= nil)
            """, "set.lua"), state.LastError);
        switch (name)
        {
            case "Event_OnAttack": hero.attackHandlers.Add(heard); break;
            case "OnCrit": hero.critHandlers.Add(crit); break;
            case "OnMoveEvent": hero.moveHandlers.Add(move); break;
            default: hero.willDeadHandlers.Add(heard); break;
        }

        // Each counter must reach 1 here and stay at 1 after the event is set to nil and raised
        // again, so clearing removes the game's handler along with the script's.
        Raise();
        Assert.Equal(1d, state.GetGlobal("calls"));
        Assert.Equal(1, game);

        Assert.True(state.DoString($"hero.{name} = nil", "clear.lua"), state.LastError);
        Raise();
        Assert.Equal(1d, state.GetGlobal("calls"));
        Assert.Equal(1, game);
        Assert.Empty(f.ScriptErrors);
    }

    [Fact]
    public void The_scripts_set_a_button_s_red_dot_and_a_panel_s_entry_effect()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        var button = new SceneObject("Button");
        button.AddComponent<Engine.UI.RectTransform>();
        // The badge works on an object below the button, so this child is in place before
        // RedNodeCtrl is added.
        new SceneObject("child").AddComponent<Engine.UI.RectTransform>().SetParent(button.Transform, false);
        RedNodeCtrl holder = button.AddComponent<RedNodeCtrl>();
        UIEnterEffect effect = button.AddComponent<UIEnterEffect>();
        state.SetGlobal("button", button);
        // Covers enumeration values kept in a Lua global, integers written to fields and a
        // function given to a delegate field. The kind global lets the C# side check that the
        // enumeration comes back as its own type and not as a number.
        Assert.True(state.DoString("""
            local badge = button:GetComponent(RedNodeCtrl)
            kind = RedNodeType.eRedCount
            badge:SetType(kind)
            badge.Value = 0
            local entry = button:GetComponent(UIEnterEffect)
            entry._dir = Dir.Bottom
            entry.Distance = 120
            entry.onEnd = function() end
            """, "badge.lua"), state.LastError);
        Assert.Equal(RedNodeType.eRedCount, state.GetGlobal("kind"));
        // A red count of 0 has nothing to show, so the badge's child object must be inactive.
        Assert.False(holder.child!.SceneObject.ActiveSelf);
        Assert.Equal(Dir.Bottom, effect._dir);
        Assert.Equal(120, effect.Distance);
        Assert.NotNull(effect.onEnd);
    }

    [Fact]
    public void A_call_into_a_missing_member_raises_a_reported_error_and_the_game_goes_on()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // A missing member on a class raises an error that names the member and the line, and is
        // also logged. The second chunk does the same through an instance, with the call on its
        // second line so that the reported line must be 2.
        Assert.False(state.DoString("GameLogic.NoSuchMember(1)", "missing.lua"));
        Assert.Contains("missing.lua:1:", state.LastError);
        Assert.Contains("NoSuchMember", state.LastError);
        Assert.Contains(f.Errors, e => e.Contains("NoSuchMember", StringComparison.Ordinal));
        Assert.False(state.DoString("local t = TableTool.LocalModelManager.Instance\nt:NotThere()", "missing2.lua"));
        Assert.Contains("missing2.lua:2:", state.LastError);
        // An error must not spoil the state: it still evaluates code, and the host can still step
        // a frame.
        Assert.Equal(3d, ScriptFixture.Eval(state, "return 1 + 2"));
        f.Host.Step(1f / 60f);
    }

    [Theory]
    [InlineData("return io")]
    [InlineData("return os.execute")]
    [InlineData("return os.getenv")]
    [InlineData("return os.remove")]
    [InlineData("return luanet")]
    [InlineData("return import")]
    [InlineData("return CLRPackage")]
    [InlineData("return debug")]
    [InlineData("return dofile")]
    [InlineData("return loadfile")]
    [InlineData("return package.loadlib")]
    [InlineData("return package.loaded.io")]
    [InlineData("return package.loaded.debug")]
    [InlineData("return SaveSecrets")]
    [InlineData("return ABConst")]
    public void Sandbox_leaves_out_what_reaches_files_processes_and_the_class_library(string code)
    {
        // The wrapping function turns each return statement into a value for the result global.
        // DoString must succeed, so the names read as nil instead of raising, and os, package and
        // package.loaded must stay tables or indexing them would fail.
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString("result = (function() " + code + " end)()"));
        Assert.Null(state.GetGlobal("result"));
    }

    [Theory]
    [InlineData("return GameLogic:GetType()")]
    [InlineData("return TableTool.LocalModelManager.Instance:GetType()")]
    [InlineData("return TableTool.LocalModelManager.Instance.GetHashCode")]
    [InlineData("return getmetatable(TableTool.LocalModelManager.Instance).__index")]
    [InlineData("return load(string.dump(function() return 1 end))()")]
    [InlineData("return require('../../etc/passwd')")]
    public void The_class_library_reflection_and_precompiled_code_are_refused(string code)
    {
        // DoString's outcome is ignored on purpose: a refusal may be a raised error or a plain
        // nil. Either way result stays unset in this fresh state, whereas a case that got through
        // would leave a value there.
        using var f = new ScriptFixture();
        var state = f.NewState();
        state.DoString("result = (function() " + code + " end)()");
        Assert.Null(state.GetGlobal("result"));
    }

    [Fact]
    public void Allowed_libraries_and_modules_work()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // Three unpacked values give 3, the format gives ok and the loaded source text gives 2,
        // joined as 3|ok|2. So load still takes source text, while the test above expects nothing
        // from a dumped binary chunk.
        Assert.Equal("3|ok|2", ScriptFixture.Eval(state, """
            local n = select('#', table.unpack({1, 2, 3}))
            local s = string.format('%s', 'ok')
            local f = load('return 1 + 1')
            return n .. '|' .. s .. '|' .. f()
            """));
        Assert.True(state.DoString("assert(type(os.time()) == 'number' and type(os.clock()) == 'number' and os.date('%Y') ~= nil)"));
        // The pb, socket.core and lpeg modules can be required, so scripts that load them at the
        // top keep running, but calling these functions raises an error, which pcall catches. For
        // the socket the message must also say it is not available.
        Assert.True(state.DoString("assert(not pcall(require('pb').decode))"));
        Assert.True(state.DoString("local ok, m = pcall(require('socket.core').connect) assert(not ok and m:find('not available'))"));
        Assert.True(state.DoString("local ok = pcall(require('lpeg').match) assert(not ok)"));
    }

    [Fact]
    public void Classes_the_surface_lists_that_this_build_lacks()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // Prints the gap for whoever reads the test output; missing classes do not fail the test
        // by themselves, only the four named below do.
        Console.WriteLine("Classes of the script binding not built yet (" + state.MissingClasses.Count + "): " + string.Join(", ", state.MissingClasses));
        Assert.DoesNotContain("GameLogic", state.MissingClasses);
        Assert.DoesNotContain("LanguageManager", state.MissingClasses);
        Assert.DoesNotContain("DeviceInfo", state.MissingClasses);
        Assert.DoesNotContain("TableTool.LocalModelManager", state.MissingClasses);
    }

    /// <summary>
    /// Members the binding lists that the classes of this build do not declare yet, of classes still being built
    /// (a "New" of a class that is static here among them). They stay listed so the gap is visible; the test below
    /// fails for any other member that does not resolve, and for one of these once it does.
    /// </summary>
    static readonly string[] NotDeclaredYet =
    [
        "GameLogic.New", "GameLogic.GetSignatureHashCode", "GameLogic.mInGame", "GameLogic.Rifleman",
        "PlayerPrefsMgr.New", "SpriteManager.New", "BattleModuleData.GetMaxLayer",
        "BattleModuleData.TestEnterDungeonMode", "BattleModuleData.GetDropData",
        "BattleModuleData.GetDropDataEquipExp", "BattleModuleData.GetDropDataGold",
        "BattleModuleData.GetMapAttributes", "BattleModuleData.GetMapStandardDefence", "EntityBase.buffCtrl",
        "EntityBase.InitCharacter", "EntityBase.InitBossHP", "EntityBase.AddInitSkills", "EntityBase.GetEntityBody",
        "EntityBase.GetBodyClone", "EntityBase.GetEntityClone", "EntityBase.GetEntityParent",
        "EntityBase.SetEntityParent", "EntityBase.SetRadius", "EntityBase.SetUseUpdate", "EntityBase.GetBodyString",
        "EntityBase.CacheEntity", "EntityBase.CacheEntityBody", "EntityData.Update", "EntityData.OnDead",
        "EntityData.UpdateHpObj", "EntityData.BabyUpdateAttributes", "EntityData.BabyUpdateSkillIds",
        "EntityData.BabyResistBullet", "NetEncrypt.New", "ZubAssetUtils.New", "Kzv.Net.NetManager.New", "Kzv.Util.ZipUtility.New",
        "LocalSave.BattleInBase.seq",
    ];

    [Fact]
    public void Every_member_the_binding_lists_is_a_member_of_its_class()
    {
        // Public members only, so a listed member that is private or internal counts as
        // unresolved. FlattenHierarchy adds public static members inherited from base classes,
        // which reflection otherwise leaves out.
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.FlattenHierarchy;
        var unresolved = new List<string>();
        foreach (LuaBindingEntry entry in LuaBindings.Entries)
        {
            Type? type = LuaTypeNames.Resolve(entry.TypeName);
            // A class that does not resolve is skipped, so none of its members show up in the list
            // compared below.
            if (type == null) continue;
            foreach (string member in entry.Members)
            {
                // Three listed names are not ordinary members. New needs a public constructor,
                // except on value types, which can be created without a declared one; a static
                // class has none and so fails. The square brackets need an indexer, and IntToEnum
                // needs an enumeration. Other names match a member of any kind, overloads
                // included, without a check of signatures.
                bool found = member switch
                {
                    "New" => type.IsValueType || type.GetConstructors().Length > 0,
                    "[]" => type.GetProperties().Any(p => p.GetIndexParameters().Length > 0),
                    "IntToEnum" => type.IsEnum,
                    _ => type.GetMember(member, all).Length > 0,
                };
                if (!found) unresolved.Add(entry.TypeName + "." + member);
            }
        }
        Console.WriteLine("Listed members not declared yet (" + unresolved.Count + "): " + string.Join(", ", unresolved));
        // The comparison is ordered: entries must stand in NotDeclaredYet in the order of
        // LuaBindings.Entries and of each entry's members. Declaring a missing member or listing
        // an unknown one therefore means editing that array in the right place.
        Assert.Equal(NotDeclaredYet, unresolved);
    }

    [Fact]
    public void Nested_classes_sit_under_their_outer_class_and_enumerations_convert_numbers()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // The nested class is found through LanguageManager only; its bare name must not leak into
        // the globals.
        Assert.Equal(true, ScriptFixture.Eval(state, "return LanguageManager.OnLocalize ~= nil"));
        Assert.Null(state.GetGlobal("OnLocalize"));
        // Works on a copy with one enumeration added, so the shared binding table stays unchanged,
        // and a second state is built from the copy.
        var entries = new List<LuaBindingEntry>(LuaBindings.Entries) { LuaBindingEntry.Class("Engine.ScreenOrientation", "Portrait", "LandscapeLeft", "IntToEnum") };
        var withEnum = f.NewState(entries);
        // A script number becomes a real enumeration value: 2 gives LandscapeLeft and 0 equals
        // Portrait, so results compare with members read by name.
        Assert.Equal(ScreenOrientation.LandscapeLeft, ScriptFixture.Eval(withEnum, "return Engine.ScreenOrientation.IntToEnum(2)"));
        Assert.Equal(true, ScriptFixture.Eval(withEnum, "return Engine.ScreenOrientation.IntToEnum(0) == Engine.ScreenOrientation.Portrait"));
    }
    /// <summary>
    /// Each case ends in text, through tostring or by joining with a string, so one expected type
    /// serves them all. The long 9007199254740993 is 2^53 + 1, which a double cannot hold, so it
    /// comes back intact only if it stays a 64-bit integer all the way. Cases that use LocalSave
    /// call InitData first.
    /// </summary>
    [Theory]
    [InlineData("WindowUI.CloseWindow(23) return tostring(WindowUI.IsWindowOpened(23))", "false")]
    [InlineData("local save = LocalSave.Instance save:InitData() save:SetDiamondExtraCount(1023, 4) return save:GetDiamondExtraCount(1023) .. ''", "4")]
    [InlineData("local save = LocalSave.Instance save:InitData() return save:Equip_GetPositionCount(5) .. ',' .. save:Equip_GetCanWears(6).Count .. ',' .. save:Equip_GetNewCount()", "2,2,0")]
    [InlineData("local save = LocalSave.Instance save:InitData() return tostring(LocalSave.GetNewEquipByID(999, 1))", "nil")]
    [InlineData("PlayerPrefsEncrypt.SetInt('i', 7) return PlayerPrefsEncrypt.GetInt('i', 0) .. ''", "7")]
    [InlineData("PlayerPrefsEncrypt.SetLong('l', 9007199254740993) return PlayerPrefsEncrypt.GetLong('l', 0) .. ''", "9007199254740993")]
    [InlineData("PlayerPrefsEncrypt.SetFloat('f', 2.5) return PlayerPrefsEncrypt.GetFloat('f', 0) .. ''", "2.5")]
    [InlineData("return GameObject.Find('probe'):GetComponent(ButtonCtrl) ~= nil and 'found'", "found")]
    [InlineData("FileUtils.Write('a.txt', 'a') return tostring(Kzv.Util.ZipUtility.Zip({ 'a.txt' }, 'a.zip'))", "true")]
    public void Script_numbers_and_classes_convert_to_the_parameters_of_bound_methods(string code, string expected)
    {
        using var f = new ScriptFixture();
        // The GameObject.Find case looks this object up by name, so it must exist before the
        // script runs.
        new SceneObject("probe").AddComponent<ButtonCtrl>();
        var state = f.NewState();
        Assert.Equal(expected, ScriptFixture.Eval(state, code));
        Assert.Empty(f.ScriptErrors);
    }

    [Fact]
    public void A_script_reads_an_equipment_entry_s_drawn_id_as_its_text_and_sets_it()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        var one = new LocalSave.EquipOne();
        // The id is stored as a Guid and a number, and read as text: the 32 hex digits without
        // dashes, then 42 padded to five digits as 00042. A text set by the script replaces that
        // drawn id, and C# reads the same text.
        one.SetDrawnID((Guid.Parse("01234567-89ab-cdef-0123-456789abcdef"), 42));
        state.SetGlobal("one", one);
        Assert.Equal("0123456789abcdef0123456789abcdef00042", ScriptFixture.Eval(state, "return one.UniqueID"));
        Assert.Equal("given", ScriptFixture.Eval(state, "one.UniqueID = 'given' return one.UniqueID"));
        Assert.Equal("given", one.UniqueID);
        Assert.Empty(f.ScriptErrors);
    }

    [Fact]
    public void A_number_that_no_overload_takes_still_fails_at_the_scripts_line_and_notifications_show_their_members()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.False(state.DoString("\nWindowUI.ShowWindow('main', 1)", "call.lua"));
        Assert.Contains("call.lua:2:", state.LastError);
        // The notification's name, its boxed number and its type are joined in Lua, which shows
        // that the three members can be read and that the number prints as 3.
        state.SetGlobal("note", new Engine.Mvc.Notification("BATTLE_GAMEOVER", 3, "end"));
        Assert.Equal("BATTLE_GAMEOVER 3 end", ScriptFixture.Eval(state, "return note.Name .. ' ' .. note.Body .. ' ' .. note.Type"));
    }

    [Fact]
    public void A_failure_inside_a_bound_call_reaches_the_script_with_its_cause_and_the_state_goes_on()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // The bound method throws a FileNotFoundException. The script error must carry the
        // exception's type and message after the position, so the cause is not hidden behind a
        // general text.
        Assert.False(state.DoString("\nFileUtils.DeleteDirectory('no-such-folder', false, true)", "fail.lua"));
        Assert.Contains("fail.lua:2: FileNotFoundException: directory not found", state.LastError);
        // Caught with pcall, the same failure is a plain string without a position, since the
        // method is called by pcall directly and not from a script line.
        Assert.Equal("false FileNotFoundException: directory not found",
            ScriptFixture.Eval(state, "local ok, e = pcall(FileUtils.DeleteDirectory, 'no-such-folder', false, true) return tostring(ok) .. ' ' .. e"));
        Assert.DoesNotContain(f.Errors, e => e.Contains("A .NET exception", StringComparison.Ordinal));
        Assert.Equal(2d, ScriptFixture.Eval(state, "return 1 + 1"));
    }

    [Fact]
    public void Generic_methods_are_refused_and_a_name_with_plain_overloads_keeps_only_those()
    {
        using var f = new ScriptFixture();
        // Adds a generic-only method to a copy of the table. The call must fail with an error that
        // names the method and its class.
        var entries = new List<LuaBindingEntry>(LuaBindings.Entries) { LuaBindingEntry.Class("GameConfig", "GetValue") };
        var state = f.NewState(entries);
        Assert.False(state.DoString("return GameConfig.GetValue(1)", "generic.lua"));
        Assert.Contains("generic.lua:1: 'GetValue' of GameConfig is a generic method", state.LastError);
        // TryLoad and LoadObjectByPath have generic forms beside the plain ones the scripts use.
        Assert.Equal(false, ScriptFixture.Eval(state, "return ResourceManager1.TryLoad('no/such/asset')"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return ZubAssetUtils.LoadObjectByPath('no/such/asset') == nil"));
        // With a second argument no plain overload fits, so the call fails and does not fall
        // through to a generic form.
        Assert.Equal(true, ScriptFixture.Eval(state, "return not pcall(ResourceManager1.TryLoad, 'x', nil)"));
        Assert.Equal(2d, ScriptFixture.Eval(state, "return 1 + 1"));
    }
}

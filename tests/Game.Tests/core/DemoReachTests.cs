using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Game.Tests.battle;
using Kzv.Util;
using TableTool;
using Xunit.Abstractions;

namespace Game.Tests.core;

/// <summary>
/// Every numbered class of the families the game makes by name (weapons, bullets, AIs, attack steps, skill effects,
/// buffs) and of the moves the AIs build, against the demo content: a class is reached when a demo row makes it the
/// way the game does (a unit's row its AI, weapons and attack steps; a weapon row its weapon and bullet; a skill
/// row its effects and buffs, a drone skill's row its drone's weapon; a buff row its buff), and a move or an attack
/// step when a reached AI, move or step builds or names it. The families and the rows are read as they are, so
/// classes and rows other work adds count as soon as they are merged. The classes no row reaches are listed in the
/// test output; each needs a reason why no battle can reach it, and a reason for a class that is reached (or gone)
/// fails the test.
/// </summary>
[Collection("Engine")]
public sealed class DemoReachTests(ITestOutputHelper output)
{
    /// <summary>
    /// Classes no demo battle reaches, each with the reason: built only by the hero's automatic play (no battle
    /// of the demo turns it on) or named by no unit's code.
    /// </summary>
    static readonly Dictionary<string, string> CannotBeReached = new(StringComparer.Ordinal)
    {
        ["AIMove3046"] = "built only by the hero's automatic play (AIHeroAuto), which no battle of the demo turns on",
        ["EntityAttack1023"] = "no AI, move or weapon of the game names attack step 1023 yet",
    };

    static readonly Regex Numbered = new(@"^(AISurvivor|AIMove|AI|Weapon|Bullet|EntityAttack|BuffAlone|SkillAlone)(\d+)$");

    [Fact]
    public void Every_numbered_class_is_reached_by_a_demo_row_or_says_why_no_battle_reaches_it()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        var reach = new Reach(LocalModelManager.Instance);

        List<Type> members = NumberedClasses().ToList();
        List<Type> reached = members.Where(reach.Reached).ToList();
        // A member that others extend runs in them: it is reached with them.
        var unreached = new SortedSet<string>(members.Where(t => !reach.Reached(t) && !reached.Exists(r => r.IsSubclassOf(t))).Select(t => t.Name), StringComparer.Ordinal);

        output.WriteLine("Numbered classes no demo row reaches (" + unreached.Count + "):");
        foreach (var family in unreached.GroupBy(n => Numbered.Match(n).Groups[1].Value))
            output.WriteLine(family.Key + " (" + family.Count() + "): " + string.Join(", ", family));

        // A move or an attack step that no code of the game builds or names waits for the AI that will use it: no
        // battle can reach it until then.
        var unused = new HashSet<string>(Code.UnusedBuilds(members), StringComparer.Ordinal);
        output.WriteLine("Of these, built or named by no code of the game, so no battle reaches them (" + unused.Count(unreached.Contains) + "): " + string.Join(", ", unreached.Where(unused.Contains)));
        unreached.RemoveWhere(unused.Contains);

        List<string> noReason = unreached.Where(n => !CannotBeReached.ContainsKey(n)).ToList();
        Assert.True(noReason.Count == 0, "numbered classes that no demo row reaches, without a reason why a battle cannot: " + string.Join(", ", noReason));
        List<string> stale = CannotBeReached.Keys.Where(n => !unreached.Contains(n)).ToList();
        Assert.True(stale.Count == 0, "reasons for classes that are reached or gone: " + string.Join(", ", stale));
    }

    /// <summary>The numbered members of every family, from the families' registries and the game assembly's moves.</summary>
    static IEnumerable<Type> NumberedClasses()
    {
        IEnumerable<Type> all = ClassFamily<WeaponBase>.Types.Values
            .Concat(ClassFamily<BulletBase>.Types.Values)
            .Concat(ClassFamily<AIBase>.Types.Values)
            .Concat(ClassFamily<EntityAttackBase>.Types.Values)
            .Concat(ClassFamily<BuffAloneBase>.Types.Values)
            .Concat(ClassFamily<AttributeCtrlBase>.Types.Values)
            .Concat(typeof(AIMoveBase).Assembly.GetTypes().Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(AIMoveBase))));
        return all.Where(t => Numbered.IsMatch(t.Name)).Distinct();
    }

    /// <summary>What the demo rows reach, worked out once from the tables.</summary>
    sealed class Reach
    {
        readonly HashSet<string> names = new(StringComparer.Ordinal);

        public Reach(LocalModelManager tables)
        {
            var attackIds = new HashSet<int>();
            var roots = new List<Type>();
            foreach (Character_Char unit in tables.Character_Char.GetAllBeans())
            {
                var weapons = new List<int> { unit.WeaponID };
                weapons.AddRange(Ints(unit.WeaponIds));
                weapons.AddRange(unit.BulletIdDict.Keys);
                foreach (int weapon in weapons) Add("Weapon", weapon, attackIds);
                if (unit.TypeID == (int)EntityType.Hero || unit.TypeID == (int)EntityType.RogueHero) continue;
                // Every battle is a survivor battle: a unit takes its survivor AI when there is one.
                Type? ai = ClassFamily<AIBase>.Find("AISurvivor" + unit.CharID) ?? ClassFamily<AIBase>.Find("AI" + unit.CharID);
                if (ai != null) roots.Add(ai);
            }
            foreach (Weapon_weapon row in tables.Weapon_weapon.GetAllBeans())
            {
                names.Add("Weapon" + row.WeaponID);
                names.Add("Bullet" + row.WeaponID);
            }
            foreach (Equip_equip row in tables.Equip_equip.GetAllBeans())
                if (row.Position == 1 && row.EquipIcon != 0) names.Add("Weapon" + row.EquipIcon);
            foreach (int buff in ReleaseModeManager.StartBuffs) names.Add("BuffAlone" + buff);
            foreach (Buff_alone row in tables.Buff_alone.GetAllBeans()) names.Add("BuffAlone" + row.BuffID);
            AddSkillRows(tables);
            // A learned drone skill gives its drone the weapon of the skill's id.
            foreach (Skill_skill row in tables.Skill_Skill_TowerModel.GetAllBeans().Concat(tables.Skill_skill.GetAllBeans()))
                if (Utils.IsUAVSkill(row.SkillID)) names.Add("Weapon" + row.SkillID);

            // AIs, moves and attack steps reach the moves they build and the attack steps whose ids they name.
            var seen = new HashSet<Type>();
            var queue = new Queue<Type>(roots);
            while (queue.Count > 0)
            {
                Type type = queue.Dequeue();
                if (!seen.Add(type)) continue;
                names.Add(type.Name);
                foreach (Type built in Code.Built(type)) queue.Enqueue(built);
                foreach (int id in Code.Constants(type)) attackIds.Add(id);
                foreach (int id in attackIds.ToArray())
                    if (ClassFamily<EntityAttackBase>.Find("EntityAttack" + id) is Type attack && !seen.Contains(attack)) queue.Enqueue(attack);
            }
            foreach (int id in attackIds) names.Add("EntityAttack" + id);
        }

        void Add(string prefix, int id, HashSet<int> attackIds)
        {
            if (id == 0) return;
            names.Add(prefix + id);
            attackIds.Add(id);
        }

        // Every table row that carries skill effects or buffs (the lane's skills, the heroes', the pets', the
        // talents' ...): their int lists named Effects, Buffs, Debuffs and SkillDebuffs.
        void AddSkillRows(LocalModelManager tables)
        {
            foreach (PropertyInfo model in typeof(LocalModelManager).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                MethodInfo? all = model.PropertyType.GetMethod("GetAllBeans", Type.EmptyTypes);
                if (all == null || all.Invoke(model.GetValue(tables), null) is not System.Collections.IEnumerable rows) continue;
                foreach (object row in rows)
                {
                    AddIds(row, "Effects", "SkillAlone");
                    foreach (string column in new[] { "Buffs", "Debuffs", "SkillDebuffs" }) AddIds(row, column, "BuffAlone");
                }
            }
        }

        void AddIds(object row, string column, string prefix)
        {
            object? value = row.GetType().GetProperty(column)?.GetValue(row);
            if (value is IEnumerable<int> ids) foreach (int id in ids) names.Add(prefix + id);
            else if (value is string text) foreach (int id in Ints(text)) names.Add(prefix + id);
        }

        static IEnumerable<int> Ints(string text)
        {
            foreach (string part in text.Split([',', ';', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) yield return id;
        }

        /// <summary>Whether a row, or the code of a reached class, makes this class.</summary>
        public bool Reached(Type type) => names.Contains(type.Name);
    }

    /// <summary>What a class's code builds and the whole numbers it names, read from its methods' IL (its
    /// nested types, such as the closures of its lambdas, and its bases within the game included).</summary>
    static class Code
    {
        static readonly Dictionary<short, OpCode> opcodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

        static IEnumerable<Type> Own(Type type)
        {
            for (Type? t = type; t != null && t.Assembly == type.Assembly; t = t.BaseType)
            {
                yield return t;
                foreach (Type nested in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) yield return nested;
            }
        }

        static IEnumerable<MethodBase> Methods(Type type) =>
            Own(type).SelectMany(t => t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)));

        public static IEnumerable<Type> Built(Type type)
        {
            foreach (MethodBase method in Methods(type))
                foreach ((OpCode op, int operand) in Instructions(method))
                {
                    if (op != OpCodes.Newobj) continue;
                    Type? made = Resolve(method, operand);
                    if (made != null && made != type && (made.IsSubclassOf(typeof(AIMoveBase)) || made.IsSubclassOf(typeof(EntityAttackBase)))) yield return made;
                }
        }

        /// <summary>The moves and attack steps among <paramref name="members"/> that no class of the game builds,
        /// and (for attack steps) whose id no AI, move or attack step names.</summary>
        public static IEnumerable<string> UnusedBuilds(List<Type> members)
        {
            var built = new HashSet<Type>();
            var named = new HashSet<int>();
            foreach (Type type in typeof(AIBase).Assembly.GetTypes())
            {
                foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                    foreach ((OpCode op, int operand) in Instructions(method))
                    {
                        if (op == OpCodes.Newobj && Resolve(method, operand) is Type made && made != type) built.Add(made);
                        else if ((op == OpCodes.Ldc_I4 || op == OpCodes.Ldc_I4_S) && (type.IsSubclassOf(typeof(AIBase)) || type.IsSubclassOf(typeof(AIMoveBase)) || type.IsSubclassOf(typeof(EntityAttackBase)) || type.DeclaringType != null)) named.Add(operand);
                    }
            }
            foreach (Type member in members)
            {
                if (member.IsSubclassOf(typeof(AIMoveBase)) && !built.Contains(member) && !members.Exists(m => m.IsSubclassOf(member) && built.Contains(m))) yield return member.Name;
                if (member.IsSubclassOf(typeof(EntityAttackBase)) && !built.Contains(member) && !named.Contains(int.Parse(member.Name["EntityAttack".Length..], System.Globalization.CultureInfo.InvariantCulture))) yield return member.Name;
            }
        }

        public static IEnumerable<int> Constants(Type type)
        {
            foreach (MethodBase method in Methods(type))
                foreach ((OpCode op, int operand) in Instructions(method))
                    if (op == OpCodes.Ldc_I4 || op == OpCodes.Ldc_I4_S) yield return operand;
        }

        static Type? Resolve(MethodBase method, int token)
        {
            try { return method.Module.ResolveMethod(token, method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null)?.DeclaringType; }
            catch (ArgumentException) { return null; }
        }

        static IEnumerable<(OpCode, int)> Instructions(MethodBase method)
        {
            byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
            if (il == null) yield break;
            for (int i = 0; i < il.Length;)
            {
                short value = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[i + 1]) : il[i];
                i += il[i] == 0xFE ? 2 : 1;
                if (!opcodes.TryGetValue(value, out OpCode op)) yield break;
                int size = OperandSize(op, il, i);
                int operand = size switch
                {
                    1 => op == OpCodes.Ldc_I4_S ? (sbyte)il[i] : il[i],
                    4 => BitConverter.ToInt32(il, i),
                    _ => 0,
                };
                yield return (op, operand);
                i += size;
            }
        }

        static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };
    }
}

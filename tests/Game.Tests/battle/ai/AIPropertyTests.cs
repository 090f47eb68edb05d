/*
 * Checks the tuning components at three levels: the values their fields hold when nothing sets
 * them, the shape of the whole family of classes, and the way a spawned unit comes by its
 * component. The first two work through reflection, with the Defaults table giving both the
 * expected values and the types the family must contain. The last builds a template from JSON and
 * spawns units in a BattleWorld.
 */
using AIProperties;
using AIProperties.Comps;
using Engine.Assets;
using Kzv.Util;

namespace Game.Tests.battle.ai;

/// <summary>The tuning components: what one holds when its object sets nothing, how templates set them, where a unit finds its own.</summary>
[Collection("Engine")]
public sealed class AIPropertyTests
{
    /// <summary>For each component a field or two that tell it from the others, with the value it holds untouched.</summary>
    public static TheoryData<Type, string, object> Defaults => new()
    {
        { typeof(AIProperty3041), "count", 1 },
        { typeof(AIProperty3043), "sprintSpeed", 6.5f },
        { typeof(AIProperty3043), "skillId3", 5394 },
        { typeof(AIProperty3047), "bulletSplitCount", 8 },
        { typeof(AIProperty3048), "sprintAnimSpeed", 0.5f },
        { typeof(AIProperty3049), "fireRotateSpeed", 300f },
        { typeof(AIProperty3050), "sk1_animSpeed_3051", 0.5f },
        { typeof(AIProperty3050), "ringTipInner", 2f },
        { typeof(AIProperty3052), "dedBulletCount", 6 },
        { typeof(AIProperty3053), "bulletExistTime", 0.5f },
        { typeof(AIProperty3056), "stopDis", 4f },
        { typeof(AIProperty3057), "skill_1", 5368 },
        { typeof(AIProperty3057), "moveTime", 0.5f },
        { typeof(AIProperty3064), "skillWait", 7f },
        { typeof(AIProperty3065), "time02_2", 1.7f },
        { typeof(AIProperty3066), "sk1perFreq", 0.2f },
        { typeof(AIProperty5008), "skillTwoId_1", 53341 },
        { typeof(AIProperty5008), "xOffset", 0f },
        { typeof(AIProperty5009), "skill1Speed", 40f },
        { typeof(AIProperty5011), "sk2_gap", 2 },
        { typeof(AIProperty5011), "sk3_tipEdge", 10f },
        { typeof(AIProperty5014), "attack1Duration", 2000 },
        { typeof(AIProperty5020), "speedAdd", 2f },
        { typeof(AIProperty5021), "sk1_splitCount", 8f },
        { typeof(AIProperty5023), "perEggDeadDamage", 30f },
        { typeof(AIProperty5024), "jumpG", 20f },
        { typeof(AIProperty5025), "sk3_maxZ", -2f },
        { typeof(AIProperty5025), "isRed", false },
        { typeof(AIProperty5026), "sk4_freq", 4f },
        { typeof(AIProperty5027), "sk4startDis", 1.8f },
        { typeof(AIProperty5028), "IsBlue", true },
        { typeof(AIProperty5028), "sprintDis", 0f },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_component_its_object_sets_nothing_on_holds_its_defaults(Type type, string field, object value)
    {
        using var battle = new BattleWorld();
        var component = (BaseAIProperty)new SceneObject("unit").AddComponent(type);
        // GetField finds public fields, inherited ones too. A field that is renamed or made
        // private gives null, and the row fails with an exception instead of a comparison.
        Assert.Equal(value, type.GetField(field)!.GetValue(component));
    }

    [Fact]
    public void Every_component_is_a_tuning_component_with_public_fields_only_that_templates_can_name()
    {
        List<Type> components = ClassFamily<BaseAIProperty>.Types.Values.OrderBy(t => t.Name).ToList();
        // The family may hold more types than the table, but each type in the table must be found
        // in the family.
        Assert.Superset(Defaults.Select(row => (Type)row[0]).ToHashSet(), components.ToHashSet());
        Assert.All(components, type =>
        {
            Assert.Equal("AIProperties.Comps", type.Namespace);
            Assert.True(ComponentRegistry.IsRegistered(type.Name), type.Name + " is not a template component");
            // DeclaredOnly leaves out what is inherited from the engine classes. Property
            // accessors count as methods, so a public property on a component fails here as well.
            Assert.Empty(type.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly));
        });
        Assert.True(typeof(AIProperty3056).IsAssignableFrom(typeof(AIProperty3057)));
        // The run-time lists are made with the component, one per component.
        Assert.NotSame(new AIProperty5025().redGears, new AIProperty5025().redGears);
    }

    [Fact]
    public void A_unit_takes_the_tuning_component_of_its_object_else_the_one_its_body_keeps_and_templates_set_their_numbers()
    {
        using var battle = new BattleWorld();
        SceneObject template = TemplateBuilder.Build("{ \"name\": \"body\", \"components\": [ { \"type\": \"AIProperty3043\", \"sprintSpeed\": 9, "
            + "\"skillId1\": 7001 }, { \"type\": \"BodyMask\" } ] }", "body.json");
        // The unit's child is swapped for an instance of the template, so the tuning component
        // arrives with the body and not on the unit's own object.
        EntityMonsterBase fromBody = battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero, m =>
        {
            EngineObject.Destroy(m.child!);
            m.child = EngineObject.Instantiate(template);
        });
        var tuning = Assert.IsType<AIProperty3043>(fromBody.AIProperty);
        // The template sets the first two numbers. The third is left out of the JSON and keeps its
        // default of 5394, so setting some fields does not disturb the others.
        Assert.Equal((9f, 7001, 5394), (tuning.sprintSpeed, tuning.skillId1, tuning.skillId3));
        Assert.Same(fromBody.m_Body!.aiProperty, tuning);

        // Here the component sits on the unit's own object. The plain soldier after it has one in
        // neither place and gets null.
        EntityMonsterBase own = battle.SpawnMonster(BattleWorld.Soldier2, Vector3.Zero, m => m.SceneObject.AddComponent<AIProperty5014>());
        Assert.IsType<AIProperty5014>(own.AIProperty);
        Assert.Null(battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).AIProperty);
    }
}

/*
 * Checks by reflection that EntityAction.Restart brings a used bag back to the state of a new one.
 * OddValue supplies a value for each field type, the test writes these into the instance fields,
 * restarts the bag and compares it field by field with a fresh one. A field added later is
 * therefore covered without touching the test, unless its type is unknown to OddValue, which then
 * throws. The ball table is judged by its contents and its identity instead.
 */
using System.Reflection;
using DefaultNamespace;

namespace Game.Tests.battle.entity;

public class EntityActionTests
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public void A_used_bag_emptied_for_the_next_start_equals_a_new_bag_and_keeps_its_empty_ball_table()
    {
        var bag = new EntityAction();
        var used = new Dictionary<string, List<BulletBase>>();
        // Every field gets a value a new bag does not have: hooks, flags, numbers, texts and the ball table.
        foreach (FieldInfo field in typeof(EntityAction).GetFields(Instance))
            field.SetValue(bag, OddValue(field.FieldType, used));
        // Held from before the restart, so the test can tell a replaced table from a cleared one.
        var balls = bag.heroBalls;
        bag.Restart();

        var fresh = new EntityAction();
        foreach (FieldInfo field in typeof(EntityAction).GetFields(Instance))
        {
            object? value = field.GetValue(bag);
            if (field.FieldType == typeof(Dictionary<string, List<BulletBase>>)) Assert.Empty((Dictionary<string, List<BulletBase>>)value!);
            else Assert.Equal(field.GetValue(fresh), value);
        }
        Assert.NotSame(balls, bag.heroBalls);
        // The old table still has its "ball" entry: a filled table is let go untouched, so code
        // still holding it keeps its contents.
        Assert.Single(balls);
        // An empty table stays.
        Dictionary<string, List<BulletBase>> empty = bag.heroBalls;
        bag.Restart();
        Assert.Same(empty, bag.heroBalls);
    }

    static object OddValue(Type type, Dictionary<string, List<BulletBase>> balls)
    {
        if (type == typeof(bool)) return true;
        if (type == typeof(int)) return 7;
        if (type == typeof(string)) return "x";
        if (type == typeof(Dictionary<string, List<BulletBase>>))
        {
            balls["ball"] = [];
            return balls;
        }
        // Builds a do-nothing method with the delegate's own signature, so a hook of any shape
        // gets a non-null value without a handwritten lambda.
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            MethodInfo invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
            // The body's type has to suit the return type: an empty expression for void, otherwise
            // that type's default value.
            System.Linq.Expressions.Expression body = invoke.ReturnType == typeof(void)
                ? System.Linq.Expressions.Expression.Empty()
                : System.Linq.Expressions.Expression.Default(invoke.ReturnType);
            return System.Linq.Expressions.Expression.Lambda(type, body, parameters).Compile();
        }
        // Failing here keeps a field of a new type from going through the comparison without ever
        // having been changed.
        throw new InvalidOperationException("no odd value for " + type);
    }
}

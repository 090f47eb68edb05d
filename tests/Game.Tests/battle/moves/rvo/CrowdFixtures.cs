using RVO;

namespace Game.Tests.battle.moves.rvo;

/// <summary>Small crowds for the simulator tests.</summary>
static class CrowdFixtures
{
    /// <summary>A simulator with the circle scenario's agent parameters and a quarter-second step.</summary>
    public static Simulator Make(float timeStep = 0.25f, float radius = 1.5f, float maxSpeed = 2f)
    {
        var sim = new Simulator();
        sim.SetTimeStep(timeStep);
        sim.SetAgentDefaults(15f, 10, 10f, 10f, radius, maxSpeed, Vector2.Zero);
        return sim;
    }

    /// <summary>A counterclockwise square with the given centre and half-width.</summary>
    public static Vector2[] Square(Vector2 centre, float half) =>
    [
        centre + new Vector2(-half, -half), centre + new Vector2(half, -half),
        centre + new Vector2(half, half), centre + new Vector2(-half, half),
    ];

    /// <summary>Points of a seeded random scatter in a square of the given size.</summary>
    public static Vector2[] Scatter(int count, float size, int seed)
    {
        var random = new Random(seed);
        var points = new Vector2[count];
        for (int i = 0; i < count; i++) points[i] = new Vector2(random.NextSingle() * size, random.NextSingle() * size);
        return points;
    }

    /// <summary>Steers each agent at unit speed toward its goal, as a caller of the step does.</summary>
    public static void SteerToGoals(Simulator sim, int[] ids, Vector2[] goals)
    {
        for (int i = 0; i < ids.Length; i++)
        {
            Vector2 toGoal = goals[i] - sim.GetAgentPosition(ids[i]);
            if (toGoal.LengthSquared() > 1f) toGoal = Vector2.Normalize(toGoal);
            sim.SetAgentPrefVelocity(ids[i], toGoal);
        }
    }
}

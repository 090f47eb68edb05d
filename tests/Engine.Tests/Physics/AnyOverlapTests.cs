using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The "any collider" sphere queries against the sphere overlap itself, in the random scenes of
/// <see cref="PhysicsRandomSceneTests"/>: the same answer, and the test called on exactly the colliders the overlap
/// would copy, in its order, up to the first that passes.
/// </summary>
[Collection("Engine")]
public class AnyOverlapTests
{
    /// <summary>Passes the colliders of a chosen set and notes every collider it is asked about.</summary>
    struct Chosen(HashSet<Collider> pass, List<Collider> asked) : IColliderMatch
    {
        public readonly bool Matches(Collider collider)
        {
            asked.Add(collider);
            return pass.Contains(collider);
        }
    }

    [Theory]
    [InlineData(20240611)]
    [InlineData(20240612)]
    [InlineData(20240613)]
    public void The_any_queries_answer_as_the_sphere_overlap_and_test_its_colliders_in_its_order(int seed)
    {
        var rng = new Random(seed);
        var asked = new List<Collider>();
        for (int scene = 0; scene < 60; scene++)
        {
            var host = new EngineHost();
            var colliders = PhysicsRandomSceneTests.BuildScene(rng);
            for (int round = 0; round < 3; round++)
            {
                for (int q = 0; q < 15; q++)
                {
                    string what = $"scene {scene} round {round} query {q}";
                    Vector3 center = new(F(rng, -35, 35), F(rng, -4, 4), F(rng, -35, 35));
                    float radius = rng.NextDouble() < 0.1 ? 0 : F(rng, 0, 12);
                    int mask = rng.NextDouble() < 0.5 ? Layers.DefaultQueryMask : rng.Next(1, 64);
                    bool triggers = rng.NextDouble() < 0.7;
                    var all = global::Engine.Physics.Physics.OverlapSphere(center, radius, mask, triggers);
                    Assert.True(all.Length > 0 == global::Engine.Physics.Physics.CheckSphere(center, radius, mask, triggers), what);

                    // A buffer that may be shorter than the overlap's list, and a test that passes a random few.
                    int limit = rng.NextDouble() < 0.3 ? rng.Next(1, Math.Max(2, all.Length)) : 512;
                    var buffer = new Collider[limit];
                    int n = global::Engine.Physics.Physics.OverlapSphere(center, radius, buffer, mask, triggers);
                    var pass = new HashSet<Collider>();
                    double share = rng.NextDouble();
                    foreach (var c in colliders)
                        if (c != null && rng.NextDouble() < share * 0.5) pass.Add(c);
                    int first = Array.FindIndex(buffer, 0, n, pass.Contains);
                    asked.Clear();
                    var match = new Chosen(pass, asked);
                    bool any = global::Engine.Physics.Physics.AnyOverlapSphere(center, radius, ref match, limit, mask, triggers);
                    Assert.True(any == first >= 0, what);
                    Assert.Equal(buffer[..(first >= 0 ? first + 1 : n)], asked);
                }
                PhysicsRandomSceneTests.Shake(rng, colliders);
            }
        }
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, float.NaN)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Bad_input_finds_nothing(float x, float radius)
    {
        var host = new EngineHost();
        new SceneObject("s").AddComponent<SphereCollider>();
        Assert.False(global::Engine.Physics.Physics.CheckSphere(new Vector3(x, 0, 0), radius));
        Assert.True(global::Engine.Physics.Physics.CheckSphere(Vector3.Zero, 0.1f));
    }

    static float F(Random rng, float lo, float hi) => lo + (hi - lo) * (float)rng.NextDouble();
}

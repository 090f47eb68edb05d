using System.Numerics;
using Engine.Physics;
using PhysicsApi = global::Engine.Physics.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The first reset keeps the world the class constructor made only while that world is untouched: anything that
/// leaves a mark a new world lacks (a collider, even one gone again, whose proxy id was used; a contact step) must
/// make it count as used, or the host would start from a world that answers otherwise.
/// </summary>
[Collection("Engine")]
public sealed class UntouchedWorldTests
{
    [Theory]
    [InlineData("collider")]
    [InlineData("collider gone before any query")]
    [InlineData("collider gone after a query")]
    [InlineData("contact step")]
    public void A_world_a_host_has_used_is_not_untouched(string use)
    {
        var host = new EngineHost();
        try
        {
            Assert.True(PhysicsApi.World.Untouched);
            switch (use)
            {
                case "collider":
                    PhysicsQueryTests.Add<SphereCollider>("ball", Vector3.Zero);
                    break;
                case "collider gone before any query":
                    EngineObject.DestroyImmediate(PhysicsQueryTests.Add<SphereCollider>("ball", Vector3.Zero).SceneObject);
                    break;
                case "collider gone after a query":
                    var ball = PhysicsQueryTests.Add<SphereCollider>("ball", Vector3.Zero);
                    Assert.True(PhysicsApi.CheckSphere(Vector3.Zero, 1f));
                    EngineObject.DestroyImmediate(ball.SceneObject);
                    break;
                case "contact step":
                    PhysicsApi.World.Contacts.Step();
                    break;
            }
            Assert.False(PhysicsApi.World.Untouched);
        }
        finally { host.Reset(); }
    }

    [Fact]
    public void A_reset_after_the_first_makes_a_new_world()
    {
        var host = new EngineHost();
        try
        {
            var before = PhysicsApi.World;
            host.Reset();
            Assert.NotSame(before, PhysicsApi.World);
            Assert.True(PhysicsApi.World.Untouched);
        }
        finally { host.Reset(); }
    }
}

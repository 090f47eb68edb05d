/*
 * Checks the engine's value types and angle helpers against results worked out by hand: plane and
 * ray hits, capped turns, hex colours and bounds. The tests share no state and need no engine
 * host. Most are tables of cases compared within a small tolerance. The last one instead compares
 * two ways of getting the y Euler angle bit for bit over thousands of rotations.
 */
namespace Engine.Tests.Values;

/// <summary>The value types and angle helpers the game leans on.</summary>
public sealed class MathValueTests
{
    [Theory]
    // origin, direction, hits, distance: ground plane y = 0
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 5f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, 0f)]    // plane behind the ray
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]    // parallel
    [InlineData(0f, -2f, 0f, 0f, 1f, 0f, true, 2f)]    // from below
    [InlineData(1f, 4f, 0f, 0f, -1f, 1f, true, 5.657f)] // slanted: 4 down at 45 degrees
    public void PlaneRaycastHitsOnlyInFront(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        var ground = new Plane(Vector3.UnitY, 0f);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hits, ground.Raycast(ray, out float enter));
        if (hits)
        {
            // Distance is in world units even when the direction given is not of length one: (0,
            // -1, 1) from height 4 gives 4 * 1.414 = 5.657, not 4. GetPoint must use the same
            // measure to land on the plane.
            Assert.Equal(distance, enter, 3);
            Assert.Equal(0f, ray.GetPoint(enter).Y, 4);
        }
    }

    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(0f, 90f, 120f, 90f)]   // never past the target
    [InlineData(0f, -150f, 45f, -45f)] // the short way round
    [InlineData(10f, 10f, 5f, 10f)]
    public void RotateTowardsTurnsAtMostTheCap(float fromHeading, float toHeading, float cap, float expected)
    {
        Quaternion r = MathEx.RotateTowards(MathEx.Heading(fromHeading), MathEx.Heading(toHeading), cap);
        // Facing vectors are compared instead of quaternions, because q and -q are the same
        // rotation with different components.
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, r), wanted = Vector3.Transform(Vector3.UnitZ, MathEx.Heading(expected));
        Assert.True(Vector3.Distance(facing, wanted) < 1e-3f, $"facing {facing}, expected {wanted}");
    }

    [Theory]
    [InlineData("#ff0000", true, 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", true, 0f, 1f, 0f, 0.502f)]
    [InlineData("#abc", true, 0.667f, 0.733f, 0.8f, 1f)]
    [InlineData(" #0000FF ", true, 0f, 0f, 1f, 1f)]
    [InlineData("red", true, 1f, 0f, 0f, 1f)]
    [InlineData("#12345", false, 1f, 1f, 1f, 1f)]
    [InlineData("#gg0000", false, 1f, 1f, 1f, 1f)]
    [InlineData("", false, 1f, 1f, 1f, 1f)]
    [InlineData(null, false, 1f, 1f, 1f, 1f)]
    public void HexColoursParseAndBadTextLeavesWhite(string? text, bool ok, float r, float g, float b, float a)
    {
        // The leading # and the outer spaces are optional, and a missing alpha means 1. Short
        // digits are doubled, so #abc reads aa, bb, cc: 170 / 255 = 0.667, 0.733 and 0.8. Alpha 80
        // is 128 / 255 = 0.502. On failure the out value is still set, to white.
        Assert.Equal(ok, Color.TryParseHex(text, out Color c));
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Theory]
    // box: centre 0, size 2; the other box at x with size 2 (touching counts); a point at x
    [InlineData(2f, true, false)]
    [InlineData(2.01f, false, false)]
    [InlineData(0.5f, true, true)]
    [InlineData(-1f, true, true)]
    public void BoundsContainIntersectAndGrow(float x, bool intersects, bool contains)
    {
        // The second argument is the full size, so the box runs from -1 to 1. A box of the same
        // size at x = 2 starts at 1 and touches, while at 2.01 it starts at 1.01 and misses.
        var box = new Bounds(Vector3.Zero, new Vector3(2));
        Assert.Equal(intersects, box.Intersects(new Bounds(new Vector3(x, 0, 0), new Vector3(2))));
        Assert.Equal(contains, box.Contains(new Vector3(x, 0, 0)));

        // Growing moves only the sides that need it: for x = 2 the right side goes from 1 to 5,
        // and the old corner at -1 stays inside.
        box.Encapsulate(new Vector3(x + 3, 0, 0));
        Assert.True(box.Contains(new Vector3(x + 3, 0, 0)) && box.Contains(new Vector3(-1, -1, -1)));
        Assert.Equal(new Vector3(1, 0, 0), box.ClosestPoint(new Vector3(1, 0, 0)));
        Assert.True(box.IntersectRay(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out float d));
        // The ray starts at y = 5 and meets the top face at y = 1, hence 4.
        Assert.Equal(4f, d, 4);
    }

    [Fact]
    public void The_y_Euler_angle_alone_is_the_full_conversion_s_to_the_bit()
    {
        // The fixed seed gives the same rotations on each run, so a failure can be repeated.
        var random = new Random(7);
        var turns = new List<Quaternion>
        {
            Quaternion.Identity, MathEx.Heading(90f), MathEx.Heading(-135.5f), MathEx.FromEuler(90f, 30f, 0f),
            MathEx.FromEuler(-90f, 200f, 10f), MathEx.FromEuler(89.9f, 45f, 5f), new Quaternion(0f, 0f, 0f, 0f),
            new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), new Quaternion(-0f, 0.7071068f, -0f, 0.7071068f),
        };
        for (int i = 0; i < 2000; i++)
        {
            var q = new Quaternion(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            // Odd rounds keep the raw quaternion, so the two conversions must also agree on input
            // that is not of unit length.
            turns.Add(i % 2 == 0 ? Quaternion.Normalize(q) : q);
            turns.Add(MathEx.Heading(random.NextSingle() * 720f - 360f));
        }
        // Comparing bits is stricter than comparing floats: 0 and -0 differ, and a NaN matches
        // only the same NaN pattern.
        foreach (Quaternion q in turns)
            Assert.True(BitConverter.SingleToInt32Bits(MathEx.ToEuler(q).Y) == BitConverter.SingleToInt32Bits(MathEx.EulerY(q)), $"{q}");
    }
}

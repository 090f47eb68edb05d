namespace Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    [Fact]
    public void WorldPlacementFollowsParentsAndCacheInvalidates()
    {
        var host = new EngineHost();
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(1, 0, 0), child.Position);
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.Position = new Vector3(10, 0, 0);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        child.Position = new Vector3(10, 0, 4);
        Near(new Vector3(-2, 0, 0), child.LocalPosition);
        Near(new Vector3(10, 0, 4), parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void SetParentKeepsWorldOrLocal()
    {
        var host = new EngineHost();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(1, 0, 0);
        a.SetParent(parent, true);
        Near(new Vector3(1, 0, 0), a.Position);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1, 0, 0);
        b.SetParent(parent, false);
        Near(new Vector3(6, 0, 0), b.Position);
        Assert.Same(b, parent.Find("b"));
        Assert.Equal(1, b.GetSiblingIndex());
        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(350, 10, 0)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = MathEx.FromEuler(new Vector3(x, y, z));
        var back = MathEx.FromEuler(MathEx.ToEuler(q));
        Assert.True(MathEx.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void HeadingConventionZeroAlongZNinetyAlongX()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, MathEx.Heading(90)));
        Assert.Equal(90f, MathEx.HeadingOf(new Vector3(1, 0, 0)), 3);
        Assert.Equal(90f, MathEx.SignedAngleY(Vector3.UnitZ, Vector3.UnitX), 3);
        var look = MathEx.LookRotation(new Vector3(1, 0, 0));
        Assert.Equal(90f, MathEx.ToEuler(look).Y, 2);
    }

    [Fact]
    public void LocalEulerReadsBackAsSet()
    {
        var host = new EngineHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 370, -20);
        Assert.Equal(new Vector3(0, 370, -20), t.LocalEulerAngles);
    }
}

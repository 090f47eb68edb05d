using AIProperties.Comps;

namespace Game.Tests.battle.weapons;

/// <summary>
/// What the numbered monster and boss weapons read of a body template, given to a test unit's bare body: the left
/// bullet and weapon anchors and the effect mark, ten bullet anchors round the unit (anchor k at heading 36·k, 0.6
/// out and 0.5 up, facing outward), and an animation-event panel declaring the events the weapons bind.
/// </summary>
static class WeaponBody
{
    public static readonly string[] Events = ["Attack01_1", "Attack02_1", "Attack02_2", "Attack01_Fire", "Attack02_Fire", "Atk04_1", "Atk04_2"];

    public const int Anchors = 10;

    /// <summary>The heading anchor <paramref name="k"/> faces (relative to the body).</summary>
    public static float AnchorHeading(int k) => 36f * k;

    /// <summary>Gives <paramref name="unit"/>'s body the anchors and the event panel; answers the unit.</summary>
    public static T Arm<T>(T unit) where T : EntityBase
    {
        BodyMask body = unit.m_Body!;
        body.LeftBullet = Child(body, "LeftBullet", new Vector3(0f, 1f, 0.5f), 0f);
        body.LeftWeapon = Child(body, "LeftWeapon", new Vector3(0.3f, 1f, 0.3f), 0f);
        body.EffectMask = Child(body, "EffectMask", new Vector3(0f, 0.6f, 0f), 0f);
        body.BulletList.Clear();
        for (int k = 0; k < Anchors; k++)
        {
            float h = AnchorHeading(k);
            body.BulletList.Add(Child(body, "Bullet" + k, new Vector3(0.6f * MathF.Sin(h * MathF.PI / 180f), 0.5f, 0.6f * MathF.Cos(h * MathF.PI / 180f)), h));
        }
        AnimatorEvent events = body.SceneObject.AddComponent<AnimatorEvent>();
        events.eventNames.AddRange(Events);
        body.animatorEvent = events;
        return unit;
    }

    /// <summary>A tuning component of boss 5008 on the unit, with a bullet count and offsets so that its weapons act.</summary>
    public static AIProperty5008 Tuning5008(EntityBase unit, int bulletCount = 3)
    {
        AIProperty5008 p = unit.SceneObject.AddComponent<AIProperty5008>();
        p.bulletCount = bulletCount;
        p.skill2_offsetX = 1f;
        p.skill2_offsetZ = 2f;
        p.skill3_offsetNear = 1.5f;
        p.skill3_offsetFar = 3f;
        return p;
    }

    /// <summary>Raises every event of the panel that a weapon bound; answers how many it raised.</summary>
    public static int RaiseBound(EntityBase unit)
    {
        AnimatorEvent? events = unit.m_Body != null ? unit.m_Body.animatorEvent : null;
        if (events == null) return 0;
        int raised = 0;
        foreach (string name in Events)
        {
            if (events.ListenerCount(name) == 0) continue;
            events.OnAnimatorEvent(name);
            raised++;
        }
        return raised;
    }

    static Transform Child(BodyMask body, string name, Vector3 at, float heading)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(body.Transform, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathEx.Heading(heading);
        return o.Transform;
    }
}

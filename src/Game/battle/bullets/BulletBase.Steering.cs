using Kzv.Util;

public partial class BulletBase
{
    /// <summary>
    /// Whether <paramref name="target"/> is alive to steer at; when it is gone or dead, and fewer than two were looked
    /// for, the nearest enemy other than the owner is taken in its place (steering starts on the next tick).
    /// </summary>
    protected bool KeepSteerTarget(ref EntityBase? target, ref int targetCount)
    {
        if (target != null && !target.GetIsDead()) return true;
        if (targetCount >= 2) return false;
        targetCount++;
        EntityManager? entities = Entities;
        target = entities != null ? entities.FindTargetExclude(m_Entity) : null;
        return false;
    }

    /// <summary>
    /// Turns the heading (taken within 0 to 360) toward <paramref name="point"/> by at most <paramref name="maxTurn"/>
    /// degrees: within that it faces the point exactly, otherwise it turns to the side the point lies on
    /// (<paramref name="side"/> +1 or −1; 0 when faced exactly). <paramref name="pointAngle"/> is the heading of the point.
    /// </summary>
    protected void TurnLimited(Vector3 point, float maxTurn, out float pointAngle, out int side)
    {
        Vector3 p = Transform.Position;
        pointAngle = Utils.getAngle(point.X - p.X, point.Z - p.Z);
        float heading = bulletAngle < 0f ? bulletAngle + 360f : bulletAngle;
        side = 0;
        if (MathF.Abs(pointAngle - heading) <= maxTurn) heading = pointAngle;
        else
        {
            Vector3 f = Transform.Forward;
            side = f.Z * (point.X - p.X) - f.X * (point.Z - p.Z) > 0f ? 1 : -1;
            heading += maxTurn * side;
        }
        bulletAngle = heading;
        UpdateMoveDirection();
    }
}

public partial class BulletBase
{
    /// <summary>The stretch of z steps of the shots that fly their own way: a map cell is 1.23 times as deep as wide.</summary>
    public const float ZStretch = 1.23f;

    /// <summary>Moves <paramref name="fd"/> along the heading with the z step stretched by <see cref="ZStretch"/>.</summary>
    protected void MoveZStretched(float fd) => Transform.Position += new Vector3(moveX * fd, 0f, moveY * ZStretch * fd);

    /// <summary>Counts <paramref name="fd"/> as flown and ends the bullet once it has flown its range.</summary>
    protected void CountFlown(float fd)
    {
        CurrentDistance += fd;
        if (CurrentDistance >= mDistance) overDistance();
    }

    /// <summary>
    /// Turns from the bullet's present yaw toward <paramref name="wanted"/> by at most <paramref name="maxTurn"/>
    /// degrees along the shorter way, and answers the degrees turned.
    /// </summary>
    protected float TurnTowardAngle(float wanted, float maxTurn)
    {
        float current = Transform.EulerAngles.Y;
        float next = MathKzv.MoveTowardsAngle(current, wanted, maxTurn);
        float d = current - next;
        float turned = MathF.Min(MathF.Abs(d), MathF.Min(MathF.Abs(d + 360f), MathF.Abs(d - 360f)));
        bulletAngle = next;
        UpdateMoveDirection();
        return turned;
    }
}

public partial class BulletBase
{
    /// <summary>
    /// The start of an arc swing of <paramref name="targetAngle"/> degrees about the owner's facing: with a the angle
    /// between the owner's body rotation and none, and b = 360 − a when that rotation's w is positive (else a), the
    /// swing starts at yaw half the arc − b and ends facing half the arc + b; the bullet turns to the start, 1 above
    /// its parent.
    /// </summary>
    protected void StartSwing(float targetAngle, out float startAngle, out float endAngle)
    {
        Quaternion q = Quaternion.Identity;
        if (m_Entity != null) q = m_Entity.m_Body != null ? m_Entity.m_Body.Transform.Rotation : m_Entity.Transform.Rotation;
        float dot = MathF.Abs(Quaternion.Dot(q, Quaternion.Identity));
        float a = dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * 57.29578f;
        float b = q.W > 0f ? 360f - a : a;
        startAngle = targetAngle / 2f - b;
        endAngle = targetAngle / 2f + b;
        Transform.Rotation = Engine.MathEx.Heading(startAngle);
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 1f, p.Z);
    }

    /// <summary>One step of an arc swing on the engine's frame time; true (facing the end) once the arc is swept.</summary>
    protected bool SwingStep(ref float angleNum, float angleSpeed, float startAngle, float endAngle, float targetAngle)
    {
        angleNum += angleSpeed * Time.DeltaTime;
        Transform.Rotation = Engine.MathEx.Heading(startAngle - angleNum);
        if (angleNum <= targetAngle) return false;
        Transform.Rotation = Engine.MathEx.Heading(endAngle);
        return true;
    }
}

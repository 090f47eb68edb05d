using Kzv.Util;

public partial class BulletBase
{
    /// <summary>
    /// What the start of a life worked out from the placed rotation: the heading, the move direction and the
    /// rotation the node turns to, with the bits they came from. Bullets taken one after another mostly start with
    /// the same rotation under the same pool node (the parallel shots of a volley, a row of muzzles), so the next
    /// life with the same bits takes these values instead of working them out again.
    /// </summary>
    struct HeadingStart
    {
        public bool Known;
        public bool Turns, ZScaled;
        public Quaternion World, Above;
        public float Angle, MoveX, MoveY;
        public Quaternion TurnTo;
        public float TurnAngleRaw;
    }

    static HeadingStart lastHeading;

    /// <summary>
    /// The heading of the life from the placed node, the move direction from it and, with <see cref="bFlyRotate"/>,
    /// the node turned to that direction, as <see cref="UpdateMoveDirection"/> does; returns the node's place, read
    /// while the placement just worked out is clean (turning the node leaves its place as it is).
    /// </summary>
    Vector3 StartHeading()
    {
        Transform t = Transform;
        Transform? above = t.Parent;
        if (above == null)
        {
            bulletAngle = t.EulerAngles.Y;
            Vector3 place = t.Position;
            UpdateMoveDirection();
            return place;
        }
        Quaternion world = t.Rotation;
        Quaternion aboveRotation = above.Rotation;
        bool turns = bFlyRotate, zScaled = bZScale;
        Vector3 p = t.Position;
        ref HeadingStart h = ref lastHeading;
        if (!h.Known || h.Turns != turns || h.ZScaled != zScaled || !MathEx.SameBits(h.World, world) || !MathEx.SameBits(h.Above, aboveRotation))
            WorkOutHeading(ref h, world, aboveRotation, turns, zScaled);
        bulletAngle = h.Angle;
        moveX = h.MoveX;
        moveY = h.MoveY;
        if (turns)
        {
            Utils.getAngle_angle = h.TurnAngleRaw;
            t.LocalRotation = h.TurnTo;
        }
        moveDirection = new Vector3(moveX, 0f, moveY);
        return p;
    }

    // The values of the heading start from the world rotation under a parent of the given rotation: the same calls
    // the node's Euler angles and their setter make.
    static void WorkOutHeading(ref HeadingStart h, Quaternion world, Quaternion aboveRotation, bool turns, bool zScaled)
    {
        Vector3 e = MathEx.ToEuler(world);
        float angle = e.Y;
        float x = MathKzv.Sin(angle);
        float y = MathKzv.Cos(angle);
        if (zScaled) y *= 1.23f;
        h.Known = true;
        h.Turns = turns;
        h.ZScaled = zScaled;
        h.World = world;
        h.Above = aboveRotation;
        h.Angle = angle;
        h.MoveX = x;
        h.MoveY = y;
        if (!turns) return;
        float turnTo = Utils.getAngle(x, y);
        h.TurnAngleRaw = Utils.getAngle_angle;
        h.TurnTo = Quaternion.Inverse(aboveRotation) * MathEx.FromEuler(new Vector3(e.X, turnTo, e.Z));
    }
}

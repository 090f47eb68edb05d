namespace RVO;

/// <summary>
/// The low-dimensional linear programs that pick a velocity: the point nearest the preferred velocity inside the
/// maximum-speed circle that lies left of every constraint line, and, when no such point exists, the point that
/// breaks the agent constraints the least while keeping the obstacle constraints.
/// </summary>
internal static class LinearProgram
{
    /// <summary>
    /// Solves on line <paramref name="lineNo"/> alone, bounded by the circle and the lines before it. False when
    /// that part of the line is empty; <paramref name="result"/> is then unchanged.
    /// </summary>
    static bool Solve1(ReadOnlySpan<Line> lines, int lineNo, float radius, Vector2 optVelocity, bool directionOpt, ref Vector2 result)
    {
        Line line = lines[lineNo];
        float dotProduct = Vector2.Dot(line.point, line.direction);
        float discriminant = RVOMath.Sqr(dotProduct) + RVOMath.Sqr(radius) - RVOMath.AbsSq(line.point);
        if (discriminant < 0f) return false;   // the speed circle misses the line

        float sqrtDiscriminant = MathF.Sqrt(discriminant);
        float tLeft = -dotProduct - sqrtDiscriminant;
        float tRight = -dotProduct + sqrtDiscriminant;
        for (int i = 0; i < lineNo; i++)
        {
            float denominator = RVOMath.Det(line.direction, lines[i].direction);
            float numerator = RVOMath.Det(lines[i].direction, line.point - lines[i].point);
            if (MathF.Abs(denominator) <= RVOMath.RVO_EPSILON)
            {
                // Parallel lines: either line i allows all of this line or none of it.
                if (numerator < 0f) return false;
                continue;
            }
            float t = numerator / denominator;
            if (denominator >= 0f) tRight = MathF.Min(tRight, t);
            else tLeft = MathF.Max(tLeft, t);
            if (tLeft > tRight) return false;
        }

        if (directionOpt)
        {
            result = line.point + (Vector2.Dot(optVelocity, line.direction) > 0f ? tRight : tLeft) * line.direction;
            return true;
        }
        float tOpt = Vector2.Dot(line.direction, optVelocity - line.point);
        if (tOpt < tLeft) tOpt = tLeft;
        else if (tOpt > tRight) tOpt = tRight;
        result = line.point + tOpt * line.direction;
        return true;
    }

    /// <summary>
    /// The permitted velocity nearest <paramref name="optVelocity"/> (or furthest along it when
    /// <paramref name="directionOpt"/>, with a unit direction). Returns the number of lines on success, else the
    /// index of the line that could not be met, with <paramref name="result"/> the best point before it.
    /// </summary>
    internal static int Solve2(ReadOnlySpan<Line> lines, float radius, Vector2 optVelocity, bool directionOpt, ref Vector2 result)
    {
        if (directionOpt) result = optVelocity * radius;
        else if (RVOMath.AbsSq(optVelocity) > RVOMath.Sqr(radius)) result = RVOMath.Normalize(optVelocity) * radius;
        else result = optVelocity;

        for (int i = 0; i < lines.Length; i++)
        {
            if (RVOMath.Det(lines[i].direction, lines[i].point - result) <= 0f) continue;
            Vector2 previous = result;
            if (!Solve1(lines, i, radius, optVelocity, directionOpt, ref result))
            {
                result = previous;
                return i;
            }
        }
        return lines.Length;
    }

    /// <summary>
    /// The fallback when the constraints cannot all be met: keeps the first <paramref name="numObstLines"/>
    /// (obstacle) lines hard and finds the velocity that least penetrates the agent lines from
    /// <paramref name="beginLine"/> on, using <paramref name="projLines"/> as scratch.
    /// </summary>
    internal static void Solve3(ReadOnlySpan<Line> lines, int numObstLines, int beginLine, float radius, ValueList<Line> projLines, ref Vector2 result)
    {
        float distance = 0f;
        for (int i = beginLine; i < lines.Length; i++)
        {
            Line li = lines[i];
            if (RVOMath.Det(li.direction, li.point - result) <= distance) continue;

            projLines.Clear();
            for (int k = 0; k < numObstLines; k++) projLines.Add(lines[k]);
            for (int j = numObstLines; j < i; j++)
            {
                Line lj = lines[j];
                Line line;
                float determinant = RVOMath.Det(li.direction, lj.direction);
                if (MathF.Abs(determinant) <= RVOMath.RVO_EPSILON)
                {
                    if (Vector2.Dot(li.direction, lj.direction) > 0f) continue;   // same direction: j adds nothing
                    line.point = 0.5f * (li.point + lj.point);
                }
                else
                {
                    line.point = li.point + RVOMath.Det(lj.direction, li.point - lj.point) / determinant * li.direction;
                }
                line.direction = RVOMath.Normalize(lj.direction - li.direction);
                projLines.Add(line);
            }

            Vector2 previous = result;
            ReadOnlySpan<Line> projected = projLines.AsSpan();
            if (Solve2(projected, radius, new Vector2(-li.direction.Y, li.direction.X), true, ref result) < projected.Length)
            {
                // The previous point is feasible for this program by construction; a failure is rounding, so keep it.
                result = previous;
            }
            distance = RVOMath.Det(li.direction, li.point - result);
        }
    }
}

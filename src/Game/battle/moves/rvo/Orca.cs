namespace RVO;

/// <summary>
/// The velocity choice of one agent: one half-plane of permitted velocities per nearby obstacle edge and per
/// neighbouring agent (each agent taking half the avoidance), then the linear programs over them.
/// </summary>
internal static class Orca
{
    /// <summary>Finds the agent's neighbours and returns its new velocity; reads the agents, writes only the workspace.</summary>
    internal static Vector2 ComputeNewVelocity(KdTree tree, ReadOnlySpan<Agent> agents, ReadOnlySpan<Obstacle> obstacles,
        int index, float timeStep, AgentWorkspace ws)
    {
        ref readonly Agent agent = ref agents[index];
        ws.BeginAgent(agent.maxNeighbors);
        float obstacleRange = agent.timeHorizonObst * agent.maxSpeed + agent.radius;
        if (obstacles.Length > 0) tree.ComputeObstacleNeighbors(obstacles, agent.position, obstacleRange * obstacleRange, ws);
        if (agent.maxNeighbors > 0)
        {
            float rangeSq = RVOMath.Sqr(agent.neighborDist);
            tree.ComputeAgentNeighbors(agents, index, ref rangeSq, ws);
        }

        ValueList<Line> lines = ws.orcaLines;
        lines.Clear();
        AddObstacleLines(in agent, obstacles, ws.obstacleNeighbors.AsSpan(), lines);
        int numObstLines = lines.Count;
        AddAgentLines(in agent, agents, ws.AgentNeighbors, timeStep, lines);

        Vector2 newVelocity = default;
        ReadOnlySpan<Line> all = lines.AsSpan();
        int lineFail = LinearProgram.Solve2(all, agent.maxSpeed, agent.prefVelocity, false, ref newVelocity);
        if (lineFail < all.Length) LinearProgram.Solve3(all, numObstLines, lineFail, agent.maxSpeed, ws.projLines, ref newVelocity);
        return newVelocity;
    }

    static void AddAgentLines(in Agent agent, ReadOnlySpan<Agent> agents, ReadOnlySpan<Agent.Pair> neighbors, float timeStep, ValueList<Line> lines)
    {
        float invTimeHorizon = 1f / agent.timeHorizon;
        foreach (Agent.Pair pair in neighbors)
        {
            ref readonly Agent other = ref agents[pair.index];
            Vector2 relativePosition = other.position - agent.position;
            Vector2 relativeVelocity = agent.velocity - other.velocity;
            float distSq = RVOMath.AbsSq(relativePosition);
            float combinedRadius = agent.radius + other.radius;
            float combinedRadiusSq = RVOMath.Sqr(combinedRadius);
            Line line;
            Vector2 u;
            if (distSq > combinedRadiusSq)
            {
                // Apart: w runs from the centre of the cut-off circle to the relative velocity.
                Vector2 w = relativeVelocity - invTimeHorizon * relativePosition;
                float wLengthSq = RVOMath.AbsSq(w);
                float dotProduct1 = Vector2.Dot(w, relativePosition);
                if (dotProduct1 < 0f && RVOMath.Sqr(dotProduct1) > combinedRadiusSq * wLengthSq)
                {
                    // Nearest boundary point is on the cut-off circle.
                    float wLength = MathF.Sqrt(wLengthSq);
                    Vector2 unitW = w / wLength;
                    line.direction = new Vector2(unitW.Y, -unitW.X);
                    u = (combinedRadius * invTimeHorizon - wLength) * unitW;
                }
                else
                {
                    // Nearest boundary point is on one of the legs of the cone.
                    float leg = MathF.Sqrt(distSq - combinedRadiusSq);
                    if (RVOMath.Det(relativePosition, w) > 0f)
                        line.direction = new Vector2(relativePosition.X * leg - relativePosition.Y * combinedRadius,
                            relativePosition.X * combinedRadius + relativePosition.Y * leg) / distSq;
                    else
                        line.direction = -new Vector2(relativePosition.X * leg + relativePosition.Y * combinedRadius,
                            -relativePosition.X * combinedRadius + relativePosition.Y * leg) / distSq;
                    float dotProduct2 = Vector2.Dot(relativeVelocity, line.direction);
                    u = dotProduct2 * line.direction - relativeVelocity;
                }
            }
            else
            {
                // Overlapping: get apart within one time step.
                float invTimeStep = 1f / timeStep;
                Vector2 w = relativeVelocity - invTimeStep * relativePosition;
                float wLength = RVOMath.Abs(w);
                // Agents on one point moving alike (the parked agents of removed monsters) have no way apart to
                // choose: they give no line, where a division by the zero length would make every later step of
                // theirs, and of the agents that meet them, not a number.
                if (wLength <= 0f) continue;
                Vector2 unitW = w / wLength;
                line.direction = new Vector2(unitW.Y, -unitW.X);
                u = (combinedRadius * invTimeStep - wLength) * unitW;
            }
            line.point = agent.velocity + 0.5f * u;
            lines.Add(line);
        }
    }

    static void AddObstacleLines(in Agent agent, ReadOnlySpan<Obstacle> obstacles, ReadOnlySpan<Agent.Pair> neighbors, ValueList<Line> lines)
    {
        float invTimeHorizonObst = 1f / agent.timeHorizonObst;
        float radius = agent.radius;
        float radiusSq = RVOMath.Sqr(radius);
        foreach (Agent.Pair pair in neighbors)
        {
            int i1 = pair.index;
            int i2 = obstacles[i1].nextIndex;
            Vector2 relativePosition1 = obstacles[i1].point - agent.position;
            Vector2 relativePosition2 = obstacles[i2].point - agent.position;
            if (IsCovered(lines.AsSpan(), invTimeHorizonObst * relativePosition1, invTimeHorizonObst * relativePosition2, invTimeHorizonObst * radius))
                continue;

            float distSq1 = RVOMath.AbsSq(relativePosition1);
            float distSq2 = RVOMath.AbsSq(relativePosition2);
            Vector2 obstacleVector = obstacles[i2].point - obstacles[i1].point;
            float s = Vector2.Dot(-relativePosition1, obstacleVector) / RVOMath.AbsSq(obstacleVector);
            float distSqLine = RVOMath.AbsSq(-relativePosition1 - s * obstacleVector);

            // Already touching a vertex or the edge: push straight out.
            if (s < 0f && distSq1 <= radiusSq)
            {
                if (obstacles[i1].convex)
                    lines.Add(new Line(Vector2.Zero, RVOMath.Normalize(new Vector2(-relativePosition1.Y, relativePosition1.X))));
                continue;
            }
            if (s > 1f && distSq2 <= radiusSq)
            {
                if (obstacles[i2].convex && RVOMath.Det(relativePosition2, obstacles[i2].direction) >= 0f)
                    lines.Add(new Line(Vector2.Zero, RVOMath.Normalize(new Vector2(-relativePosition2.Y, relativePosition2.X))));
                continue;
            }
            if (s >= 0f && s < 1f && distSqLine <= radiusSq)
            {
                lines.Add(new Line(Vector2.Zero, -obstacles[i1].direction));
                continue;
            }

            if (!ObstacleLegs(in agent, obstacles, ref i1, ref i2, s, distSqLine, out Vector2 leftLegDirection, out Vector2 rightLegDirection))
                continue;
            AddObstacleLine(in agent, obstacles, i1, i2, leftLegDirection, rightLegDirection, invTimeHorizonObst, lines);
        }
    }

    /// <summary>Whether both ends of the edge (scaled by the inverse horizon) already lie outside an existing obstacle line.</summary>
    static bool IsCovered(ReadOnlySpan<Line> lines, Vector2 p1, Vector2 p2, float scaledRadius)
    {
        foreach (Line line in lines)
        {
            if (RVOMath.Det(p1 - line.point, line.direction) - scaledRadius >= -RVOMath.RVO_EPSILON
                && RVOMath.Det(p2 - line.point, line.direction) - scaledRadius >= -RVOMath.RVO_EPSILON)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The two legs of the edge's velocity obstacle. When the edge is seen end-on a single vertex defines both
    /// (then <paramref name="i1"/> equals <paramref name="i2"/>). False when that vertex is not convex: it is then
    /// covered by its neighbouring edges.
    /// </summary>
    static bool ObstacleLegs(in Agent agent, ReadOnlySpan<Obstacle> obstacles, ref int i1, ref int i2, float s, float distSqLine,
        out Vector2 leftLegDirection, out Vector2 rightLegDirection)
    {
        float radius = agent.radius;
        float radiusSq = radius * radius;
        if (s < 0f && distSqLine <= radiusSq)
        {
            leftLegDirection = rightLegDirection = default;
            if (!obstacles[i1].convex) return false;
            i2 = i1;
            VertexLegs(obstacles[i1].point - agent.position, radius, out leftLegDirection, out rightLegDirection);
            return true;
        }
        if (s > 1f && distSqLine <= radiusSq)
        {
            leftLegDirection = rightLegDirection = default;
            if (!obstacles[i2].convex) return false;
            i1 = i2;
            VertexLegs(obstacles[i2].point - agent.position, radius, out leftLegDirection, out rightLegDirection);
            return true;
        }

        if (obstacles[i1].convex) VertexLegs(obstacles[i1].point - agent.position, radius, out leftLegDirection, out _);
        else leftLegDirection = -obstacles[i1].direction;   // a reflex vertex: the left leg extends the edge
        if (obstacles[i2].convex) VertexLegs(obstacles[i2].point - agent.position, radius, out _, out rightLegDirection);
        else rightLegDirection = obstacles[i1].direction;
        return true;
    }

    static void VertexLegs(Vector2 relativePosition, float radius, out Vector2 left, out Vector2 right)
    {
        float distSq = RVOMath.AbsSq(relativePosition);
        float leg = MathF.Sqrt(distSq - radius * radius);
        left = new Vector2(relativePosition.X * leg - relativePosition.Y * radius, relativePosition.X * radius + relativePosition.Y * leg) / distSq;
        right = new Vector2(relativePosition.X * leg + relativePosition.Y * radius, -relativePosition.X * radius + relativePosition.Y * leg) / distSq;
    }

    /// <summary>
    /// Adds the constraint of one edge: the current velocity is projected onto the truncated cone (cut-off circle
    /// or segment, or a leg), and the line runs along that boundary.
    /// </summary>
    static void AddObstacleLine(in Agent agent, ReadOnlySpan<Obstacle> obstacles, int i1, int i2, Vector2 leftLegDirection,
        Vector2 rightLegDirection, float invTimeHorizonObst, ValueList<Line> lines)
    {
        // A leg of a convex vertex must not point into the neighbouring edge; it takes that edge's line instead,
        // and a velocity projected onto such a foreign leg adds no constraint.
        bool isLeftLegForeign = false, isRightLegForeign = false;
        Vector2 leftNeighborDirection = obstacles[obstacles[i1].previousIndex].direction;
        if (obstacles[i1].convex && RVOMath.Det(leftLegDirection, -leftNeighborDirection) >= 0f)
        {
            leftLegDirection = -leftNeighborDirection;
            isLeftLegForeign = true;
        }
        if (obstacles[i2].convex && RVOMath.Det(rightLegDirection, obstacles[i2].direction) <= 0f)
        {
            rightLegDirection = obstacles[i2].direction;
            isRightLegForeign = true;
        }

        Vector2 leftCutOff = invTimeHorizonObst * (obstacles[i1].point - agent.position);
        Vector2 rightCutOff = invTimeHorizonObst * (obstacles[i2].point - agent.position);
        Vector2 cutOffVector = rightCutOff - leftCutOff;
        bool sameVertex = i1 == i2;
        float t = sameVertex ? 0.5f : Vector2.Dot(agent.velocity - leftCutOff, cutOffVector) / RVOMath.AbsSq(cutOffVector);
        float tLeft = Vector2.Dot(agent.velocity - leftCutOff, leftLegDirection);
        float tRight = Vector2.Dot(agent.velocity - rightCutOff, rightLegDirection);
        float scaledRadius = agent.radius * invTimeHorizonObst;

        if ((t < 0f && tLeft < 0f) || (sameVertex && tLeft < 0f && tRight < 0f))
        {
            lines.Add(CutOffCircleLine(agent.velocity, leftCutOff, scaledRadius));
            return;
        }
        if (t > 1f && tRight < 0f)
        {
            lines.Add(CutOffCircleLine(agent.velocity, rightCutOff, scaledRadius));
            return;
        }

        float distSqCutoff = t < 0f || t > 1f || sameVertex
            ? float.PositiveInfinity
            : RVOMath.AbsSq(agent.velocity - (leftCutOff + t * cutOffVector));
        float distSqLeft = tLeft < 0f ? float.PositiveInfinity : RVOMath.AbsSq(agent.velocity - (leftCutOff + tLeft * leftLegDirection));
        float distSqRight = tRight < 0f ? float.PositiveInfinity : RVOMath.AbsSq(agent.velocity - (rightCutOff + tRight * rightLegDirection));

        Vector2 direction;
        Vector2 origin;
        if (distSqCutoff <= distSqLeft && distSqCutoff <= distSqRight)
        {
            direction = -obstacles[i1].direction;
            origin = leftCutOff;
        }
        else if (distSqLeft <= distSqRight)
        {
            if (isLeftLegForeign) return;
            direction = leftLegDirection;
            origin = leftCutOff;
        }
        else
        {
            if (isRightLegForeign) return;
            direction = -rightLegDirection;
            origin = rightCutOff;
        }
        lines.Add(new Line(origin + scaledRadius * new Vector2(-direction.Y, direction.X), direction));
    }

    static Line CutOffCircleLine(Vector2 velocity, Vector2 centre, float scaledRadius)
    {
        Vector2 unitW = RVOMath.Normalize(velocity - centre);
        return new Line(centre + scaledRadius * unitW, new Vector2(unitW.Y, -unitW.X));
    }
}

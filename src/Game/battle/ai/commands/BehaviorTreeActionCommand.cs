namespace Commands.BehaviorTree
{
    /// <summary>Conditions that AI trees attach to their steps: a distance check and two random checks.</summary>
    public static class ActionCommand
    {
        /// <summary>
        /// Whether <paramref name="entityA"/> has a hatred target and stands at most <paramref name="distance"/> (3D)
        /// from <paramref name="entityB"/>; false when either unit is missing.
        /// </summary>
        public static bool GetDistanceLessCondition(EntityBase? entityA, EntityBase? entityB, float distance)
        {
            if (entityA == null || entityB == null || entityA.m_HatredTarget == null) return false;
            return GetDistanceLessCondition(entityA.position, entityB.position, distance);
        }

        public static bool GetDistanceLessCondition(Vector3 a, Vector3 b, float distance) => Vector3.Distance(a, b) <= distance;

        /// <summary>True 49 times in 100: a draw from [0, 100) above 50.</summary>
        public static bool RandomCondition() => GameLogic.Random(0, 100) > 50;

        /// <summary>True with probability <paramref name="v"/>: v × 100 above a draw from [0, 100).</summary>
        public static bool RandomCondition(float v) => v * 100f > GameLogic.Random(0, 100);
    }
}

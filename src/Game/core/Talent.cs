/// <summary>A test record of talents; no behaviour.</summary>
public class Talent : Behaviour
{
    public int[] myTalents = [5, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public class Talents
    {
        public int GroupID;
        public int Quality;
        /// <summary>
        /// Both lists start empty rather than null, so a new record can be filled without creating
        /// them first.
        /// </summary>
        public List<string> BaseAttributes = new();
        public List<float> AddAttributes = new();
        public int LevelLimit;
    }
}

using Engine.Mvc;

/// <summary>The data of an opening of the skill choice window (window 11): which kind of choice it is.</summary>
public class ChooseSkillProxy : Proxy
{
    public const string NAME = "ChooseSkillProxy";

    public enum ChooseSkillType
    {
        /// <summary>A level-up choice.</summary>
        eLevel = 0,

        /// <summary>The hero's first extra skill.</summary>
        eFirst = 1,
    }

    public sealed class Transfer
    {
        public ChooseSkillType type;
    }

    public ChooseSkillProxy(object data) : base(NAME, data) { }
}

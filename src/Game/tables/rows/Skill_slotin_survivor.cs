namespace TableTool;

/// <summary>Row of the table "Skill_slotin_survivor". No model reads it.</summary>
public class Skill_slotin_survivor : SkillSlotinRow;

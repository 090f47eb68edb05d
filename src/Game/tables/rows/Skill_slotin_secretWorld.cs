namespace TableTool;

/// <summary>Row of the pool file "Skill_slotin_secretWorld"; the pool model reads that file with <see cref="Skill_slotin_tower"/> rows.</summary>
public class Skill_slotin_secretWorld : SkillSlotinRow;

namespace TableTool;

/// <summary>A skill of the heroes' and the lane's level-up pool "Skill_slotin_tower"; the pool model reads its other pool files with these rows too.</summary>
public class Skill_slotin_tower : SkillSlotinRow;

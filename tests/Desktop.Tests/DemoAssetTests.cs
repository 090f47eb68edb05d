using System.Globalization;
using TableTool;

namespace Desktop.Tests;

/// <summary>
/// Every asset the demo's rows name is in the shipped packages: effects, unit models and their textures, bullets
/// and their models, the hands of the weapons heroes hold, the lane's floors and gates, sounds, and the icons of
/// skills, foods, gates, cages, items and equipment (a name an atlas does not hold shows a white square).
/// </summary>
[Collection("Engine")]
public sealed class DemoAssetTests
{
    static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Every_asset_and_icon_the_demo_tables_name_loads_from_the_shipped_packages()
    {
        using var game = new ShippedGame("demo-assets");
        game.StartToMenu();
        LocalModelManager tables = LocalModelManager.Instance;
        var missing = new List<string>();
        void Template(string path)
        {
            if (ResourceManager1.Load<SceneObject>(path) == null) missing.Add("template " + path);
        }
        void Texture(string path)
        {
            if (!ResourceManager1.TryLoad(path, out Engine.Rendering.Texture2D? _)) missing.Add("texture " + path);
        }
        void Icon(string atlas, string name)
        {
            if (SpriteManager.GetSprite(atlas, name) == null) missing.Add("sprite " + atlas + "/" + name);
        }

        foreach (Fx_fx fx in tables.Fx_fx.GetAllBeans()) Template(fx.Path);
        var heroWeapons = new SortedSet<int>();
        foreach (Character_Char unit in tables.Character_Char.GetAllBeans())
        {
            Template("game/models/" + unit.ModelID);
            Texture("game/modelstexture/" + unit.TextureID);
            // A hero-typed unit without a weapon (the endless gate) holds none.
            if ((EntityType)unit.TypeID == EntityType.Hero && unit.WeaponID != 0) heroWeapons.Add(unit.WeaponID);
        }
        // The squad's clone weapons (configuration rows 207 to 210) and the weapons the equipment gives.
        for (int key = 207; key <= 210; key++) heroWeapons.Add(GameConfig.GetValue<int>(key));
        foreach (int weapon in heroWeapons)
        {
            Template("game/weaponhand/WeaponHand" + Id(weapon));
            Weapon_weapon? row = tables.Weapon_weapon.GetBeanById(weapon);
            if (row == null || row.Args.Length == 0) missing.Add("weapon slot of hero weapon " + Id(weapon));
        }
        foreach (Weapon_weapon weapon in tables.Weapon_weapon.GetAllBeans())
        {
            Template("game/bullet/Bullet" + Id(weapon.WeaponID));
            if (weapon.ModelID.Length > 0) Template("game/bulletmodels/" + weapon.ModelID);
        }
        foreach (Sound_sound sound in tables.Sound_sound.GetAllBeans())
        {
            string path = SoundManager.SoundPath + (sound.Path.EndsWith('/') ? sound.GetBattlePath() : sound.Path);
            if (ResourceManager1.Load<Engine.Audio.AudioClip>(path) == null) missing.Add("sound " + path);
        }
        var stages = tables.Stage_Level_RogueModel;
        var maps = new SortedSet<string> { "1" };
        foreach (int id in stages.GetAllStageIdList())
        {
            stages.InitSurvivor(id);
            Stage_Level_Tower stage = stages.GetCurrentBean()!;
            maps.Add(stage.MapRes);
            foreach (string shop in stage.ShopType) Template("game/food/" + shop);
        }
        foreach (string map in maps)
            foreach (string part in new[] { "bg_start", "bg_repeat", "bg_boss", "gate1", "gate2" })
                Texture("Image/MapStreet_017/td_map_" + map + "/" + part);

        foreach (Skill_skill skill in tables.Skill_skill.GetAllBeans()) Icon(SpriteManager.ATLAS_SKILLICON, Id(skill.SkillIcon));
        foreach (Goods_food food in tables.Goods_food.GetAllBeans())
        {
            Icon("tdSprite", food.ResName);
            Icon("uitower", food.ResName);
        }
        foreach (int buffBox in RogueUtil.BuffBoxList) Icon(RogueSKillCtrl.FoodAtlas, "Food_" + Id(buffBox));
        foreach (int role in new[] { 1002, 1003, 1004 }) Icon("uitower", Id(role));
        foreach (Item item in tables.Item.GetAllBeans()) Icon("uires", item.Icon);
        foreach (Equip_equip equip in tables.Equip_equip.GetAllBeans())
        {
            Icon("uires", Id(equip.EquipIcon));
            Icon(SpriteManager.ATLAS_EQUIPS, Id(equip.EquipIcon));
        }

        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
        Assert.True(game.Problems.Count == 0, string.Join("\n", game.Problems));
    }

    /// <summary>A lane skill box shows the icon of the skill it teaches (the row's icon, not the skill's id), the
    /// icon of the group's next level for a grouped skill.</summary>
    [Fact]
    public void The_lane_skill_boxes_show_the_icons_of_their_skills()
    {
        using var game = new ShippedGame("demo-skill-boxes");
        game.StartToMenu();
        game.StartLane();
        Assert.True(game.RunUntil(() => RogueLogic.Ins != null && RogueLogic.Ins.m_rogueBoxList.Count > 0, 600), "no skill box came");
        RogueSKillCtrl skills = RogueMain.Instance!.rogueSKillCtrl!;
        foreach (EntityMonsterBase box in RogueLogic.Ins!.m_rogueBoxList)
        {
            int skill = box.GetRogueDiedSkillID();
            int shown = skills.GetTeamWithSkillId(skill) != 0 ? skills.findNextSkillId(skill) : skill;
            int icon = RogueSKillCtrl.GetRougeSKillSKill(shown)!.SkillIcon;
            Assert.NotNull(box.skillItem);
            Assert.Same(SpriteManager.GetSkillIcon(icon), box.skillItem.Sprite);
            Assert.Equal(icon, EntityMonsterBase.SkillBoxIcon(skill));
        }
        Assert.DoesNotContain(game.Problems, p => p.Contains("SetDieDropSkill", StringComparison.Ordinal));
    }
}

/*
 * Holds the game's table models in one lazily created registry and is where other code, such as
 * GameConfig, gets hold of them. A property read goes to its backing field; while that is null,
 * the model's constructor runs, and LocalModel loads and indexes the rows before the property
 * returns. Start-up goes through InitializeAll, which walks StartupTables and so fills the fields
 * of that list in one pass, while the remaining tables wait for their first reader. The fields are
 * the shared state: nothing here clears one singly, and only dropping the whole registry makes the
 * next reads build new models.
 */
namespace TableTool;

/// <summary>
/// The one way to the data tables: one property per table model, each creating its model (which loads the table)
/// on first read and handing out the same model from then on. A model whose load failed stays, empty; it is never
/// loaded a second time. <see cref="InitializeAll"/> creates the start-up tables in their fixed order.
/// </summary>
public class LocalModelManager
{
    /// <summary>
    /// Null until the first read of Instance, and again after ResetForTests. Dropping it does not
    /// reach values copied elsewhere: GameConfig keeps its own caps and map goods, so a test that
    /// loads another configuration has to call GameConfig.ResetForTests as well. A RowMemo needs no
    /// such step, because it compares the table object by reference and a new registry makes new
    /// table objects.
    /// </summary>
    static LocalModelManager? _Instance;

    /// <summary>
    /// A null field means that the model was not created yet; it says nothing about whether the
    /// load worked, because a model with a failed load is stored like any other. Code in this class
    /// should read the property instead of the field, since only the property creates the model.
    /// The fields from here to _Sound_soundModel are the ones InitializeAll fills.
    /// </summary>
    Box_SilverBoxModel? _Box_SilverBoxModel;
    Box_SilverNormalBoxModel? _Box_SilverNormalBoxModel;
    Box_TimeBoxModel? _Box_TimeBoxModel;
    Buff_aloneModel? _Buff_aloneModel;
    Character_BabyModel? _Character_BabyModel;
    Character_CharModel? _Character_CharModel;
    Character_LevelModel? _Character_LevelModel;
    Character_SurvivorModel? _Character_SurvivorModel;
    Config_configModel? _Config_configModel;
    Curve_curveModel? _Curve_curveModel;
    Drop_DropModel? _Drop_DropModel;
    Drop_GoldModel? _Drop_GoldModel;
    Equip_equipModel? _Equip_equipModel;
    Equip_UpgradeModel? _Equip_UpgradeModel;
    Exp_expModel? _Exp_expModel;
    Fx_fxModel? _Fx_fxModel;
    Goods_foodModel? _Goods_foodModel;
    Goods_goodsModel? _Goods_goodsModel;
    Goods_waterModel? _Goods_waterModel;
    Language_lauguageModel? _Language_lauguageModel;
    Operation_moveModel? _Operation_moveModel;
    /// <summary>
    /// Backs Role_skill, whereas _Skill_RoleModel further down backs Skill_role. The two names
    /// mirror each other but hold different model types, so take care not to swap them.
    /// </summary>
    Role_SkillModel? _Role_SkillModel;
    Room_roomModel? _Room_roomModel;
    Shop_DiamondModel? _Shop_DiamondModel;
    Shop_GoldModel? _Shop_GoldModel;
    Shop_itemModel? _Shop_itemModel;
    Shop_MysticShopShowModel? _Shop_MysticShopShowModel;
    Shop_ReadyShopModel? _Shop_ReadyShopModel;
    Shop_ShopModel? _Shop_ShopModel;
    Skill_aloneModel? _Skill_aloneModel;
    Skill_babyslotinModel? _Skill_babyslotinModel;
    Skill_dropinModel? _Skill_dropinModel;
    Skill_skillModel? _Skill_skillModel;
    Skill_Skill_TowerModel? _Skill_Skill_TowerModel;
    Skill_superModel? _Skill_superModel;
    Skill_Upgrade_tower_Model? _Skill_Upgrade_tower_Model;
    Soldier_Level_Tower_Model? _Soldier_Level_Tower_Model;
    Soldier_soldierModel? _Soldier_soldierModel;
    Soldier_standardModel? _Soldier_standardModel;
    Sound_soundModel? _Sound_soundModel;
    /// <summary>
    /// From this field on, the tables are not in StartupTables, so InitializeAll leaves them null
    /// unless something has read them already. A table that must be ready before play begins needs
    /// an entry in that list, not just a field and a property.
    /// </summary>
    Stage_Event_BossTimeModel? _Stage_Event_BossTimeModel;
    Stage_Level_CrystalDungeon1Model? _Stage_Level_CrystalDungeon1Model;
    Stage_Level_CrystalDungeon2Model? _Stage_Level_CrystalDungeon2Model;
    Stage_Level_CrystalDungeon3Model? _Stage_Level_CrystalDungeon3Model;
    Stage_Level_CrystalDungeon4Model? _Stage_Level_CrystalDungeon4Model;
    Stage_Level_CrystalDungeon5Model? _Stage_Level_CrystalDungeon5Model;
    Stage_Level_EndlessDropModel? _Stage_Level_EndlessDropModel;
    Stage_Level_GoldDungeonModel? _Stage_Level_GoldDungeonModel;
    Stage_Level_MaterialDungeon1Model? _Stage_Level_MaterialDungeon1Model;
    Stage_Level_MaterialDungeon2Model? _Stage_Level_MaterialDungeon2Model;
    Stage_Level_MaterialDungeon3Model? _Stage_Level_MaterialDungeon3Model;
    Stage_Level_MaterialDungeon4Model? _Stage_Level_MaterialDungeon4Model;
    Stage_Level_MaterialDungeon5Model? _Stage_Level_MaterialDungeon5Model;
    Stage_Level_SlotModel? _Stage_Level_SlotModel;
    Stage_Level_stagedungeonModel? _Stage_Level_stagedungeonModel;
    Stage_Level_Survivor1Model? _Stage_Level_Survivor1Model;
    Stage_SecretWorldModel? _Stage_SecretWorldModel;
    Stage_Level_RogueModel? _Stage_Level_RogueModel;
    Stage_Level_Tower_EndlessModel? _Stage_Level_Tower_EndlessModel;
    Stage_Level_TowerDropModel? _Stage_Level_TowerDropModel;
    Weapon_weaponModel? _Weapon_weaponModel;
    Equip_TypeModel? _Equip_TypeModel;
    Event_Newbie_taskModel? _Event_Newbie_taskModel;
    ItemModel? _itemModel;
    Pass_BuyModel? _Pass_BuyModel;
    Pass_TaskModel? _Pass_TaskModel;
    Role_roleModel? _Role_roleModel;
    Role_UplevelModel? _Role_UplevelModel;
    Role_UpstarModel? _Role_UpstarModel;
    Skill_Level_Tower_Model? _Skill_Level_Tower_Model;
    Skill_RoleModel? _Skill_RoleModel;
    Skill_Slotin_TowerModel? _Skill_Slotin_TowerModel;
    Skill_SoldierModel? _Skill_SoldierModel;
    Skill_SurvivorModel? _Skill_survivorModel;
    Skill_UVA_UpgradeModel? _Skill_UVA_UpgradeModel;
    TD_Skill_TalentModel? _td_Skill_TalentModel;
    UAV_DroneModel? _UAV_DroneModel;

    /// <summary>The single registry; creating it loads no table.</summary>
    public static LocalModelManager Instance => _Instance ??= new LocalModelManager();

    /// <summary>The forty start-up tables in the order <see cref="InitializeAll"/> creates them.</summary>
    internal static readonly StartupTable[] StartupTables =
    [
        StartupTable.Of(static m => m.Goods_food),
        StartupTable.Of(static m => m.Equip_equip),
        StartupTable.Of(static m => m.Config_config),
        StartupTable.Of(static m => m.Box_SilverNormalBox),
        StartupTable.Of(static m => m.Operation_move),
        StartupTable.Of(static m => m.Shop_item),
        StartupTable.Of(static m => m.Character_Char),
        StartupTable.Of(static m => m.Character_Survivor),
        StartupTable.Of(static m => m.Language_lauguage),
        StartupTable.Of(static m => m.Skill_dropin),
        StartupTable.Of(static m => m.Equip_Upgrade),
        StartupTable.Of(static m => m.Character_Level),
        StartupTable.Of(static m => m.Character_Baby),
        StartupTable.Of(static m => m.Sound_sound),
        StartupTable.Of(static m => m.Fx_fx),
        StartupTable.Of(static m => m.Buff_alone),
        StartupTable.Of(static m => m.Goods_goods),
        StartupTable.Of(static m => m.Box_SilverBox),
        StartupTable.Of(static m => m.Shop_MysticShopShow),
        StartupTable.Of(static m => m.Box_TimeBox),
        StartupTable.Of(static m => m.Shop_ReadyShop),
        StartupTable.Of(static m => m.Skill_super),
        StartupTable.Of(static m => m.Shop_Shop),
        StartupTable.Of(static m => m.Soldier_standard),
        StartupTable.Of(static m => m.Skill_alone),
        StartupTable.Of(static m => m.Goods_water),
        StartupTable.Of(static m => m.Soldier_soldier),
        StartupTable.Of(static m => m.Skill_skill),
        StartupTable.Of(static m => m.Skill_Skill_TowerModel),
        StartupTable.Of(static m => m.Skill_Upgrade_tower_Model),
        StartupTable.Of(static m => m.Soldier_Level_Tower_Model),
        StartupTable.Of(static m => m.Role_skill),
        StartupTable.Of(static m => m.Curve_curve),
        StartupTable.Of(static m => m.Shop_Gold),
        StartupTable.Of(static m => m.Exp_exp),
        StartupTable.Of(static m => m.Drop_Gold),
        StartupTable.Of(static m => m.Drop_Drop),
        StartupTable.Of(static m => m.Shop_Diamond),
        StartupTable.Of(static m => m.Skill_babyslotin),
        StartupTable.Of(static m => m.Room_room),
    ];

    /// <summary>Creates the forty start-up models in their fixed order; models already created stay as they are.
    /// The rows read ahead and not taken are dropped then (<see cref="TableRowsAhead"/>).</summary>
    public void InitializeAll()
    {
        // Each entry was built from a lambda that picks one property of the registry it is given,
        // so the static list holds no models and can serve a new registry after a reset. A table
        // read earlier keeps its model: if a GameConfig getter ran first, Config_config exists
        // before its turn as third entry. Where rows were read ahead from the same bytes, the new
        // model takes over their lists instead of parsing again.
        foreach (StartupTable table in StartupTables) table.Create(this);
        // Has to come after the loop, because a model asks for its read-ahead rows inside its
        // constructor. Closing earlier would drop rows that the remaining start-up models could
        // still take.
        TableRowsAhead.Close();
        // Recorded last, so the step covers both creating the models and dropping the leftover
        // rows.
        StartupTrace.Step("tables loaded");
    }

    /// <summary>
    /// The pattern of the properties below: the field is assigned only once the constructor has
    /// returned. A load error is caught and logged inside LocalModel, so the constructor still
    /// returns and the model is kept; an exception that did escape would leave the field null, and
    /// the next read would try again. There is no lock around the null check, so first reads belong
    /// on one thread; two at once could each build a model and hand out different objects.
    /// </summary>
    public Box_SilverBoxModel Box_SilverBox => _Box_SilverBoxModel ??= new Box_SilverBoxModel();

    public Box_SilverNormalBoxModel Box_SilverNormalBox => _Box_SilverNormalBoxModel ??= new Box_SilverNormalBoxModel();

    public Box_TimeBoxModel Box_TimeBox => _Box_TimeBoxModel ??= new Box_TimeBoxModel();

    public Buff_aloneModel Buff_alone => _Buff_aloneModel ??= new Buff_aloneModel();

    public Character_BabyModel Character_Baby => _Character_BabyModel ??= new Character_BabyModel();

    public Character_CharModel Character_Char => _Character_CharModel ??= new Character_CharModel();

    public Character_LevelModel Character_Level => _Character_LevelModel ??= new Character_LevelModel();

    public Character_SurvivorModel Character_Survivor => _Character_SurvivorModel ??= new Character_SurvivorModel();

    /// <summary>
    /// GameConfig.GetValue reads this property on each call, so the first getter used anywhere
    /// loads the table. If the load fails without any rows, keys read as 0; GetMaxKeyCount then
    /// gives 0 and asks again next time, since it keeps a value only from 1 up.
    /// </summary>
    public Config_configModel Config_config => _Config_configModel ??= new Config_configModel();

    public Curve_curveModel Curve_curve => _Curve_curveModel ??= new Curve_curveModel();

    public Drop_DropModel Drop_Drop => _Drop_DropModel ??= new Drop_DropModel();

    public Drop_GoldModel Drop_Gold => _Drop_GoldModel ??= new Drop_GoldModel();

    public Equip_equipModel Equip_equip => _Equip_equipModel ??= new Equip_equipModel();

    public Equip_UpgradeModel Equip_Upgrade => _Equip_UpgradeModel ??= new Equip_UpgradeModel();

    public Exp_expModel Exp_exp => _Exp_expModel ??= new Exp_expModel();

    public Fx_fxModel Fx_fx => _Fx_fxModel ??= new Fx_fxModel();

    public Goods_foodModel Goods_food => _Goods_foodModel ??= new Goods_foodModel();

    /// <summary>
    /// Shares its name with the row type Goods_goods. Within this class the simple name can mean
    /// this property, while in GameConfig.MapGoodData the call Goods_goods.GetGoodData goes to the
    /// static method of the type and does not name this property.
    /// </summary>
    public Goods_goodsModel Goods_goods => _Goods_goodsModel ??= new Goods_goodsModel();

    public Goods_waterModel Goods_water => _Goods_waterModel ??= new Goods_waterModel();

    public Language_lauguageModel Language_lauguage => _Language_lauguageModel ??= new Language_lauguageModel();

    public Operation_moveModel Operation_move => _Operation_moveModel ??= new Operation_moveModel();

    public Role_SkillModel Role_skill => _Role_SkillModel ??= new Role_SkillModel();

    public Room_roomModel Room_room => _Room_roomModel ??= new Room_roomModel();

    public Shop_DiamondModel Shop_Diamond => _Shop_DiamondModel ??= new Shop_DiamondModel();

    public Shop_GoldModel Shop_Gold => _Shop_GoldModel ??= new Shop_GoldModel();

    public Shop_itemModel Shop_item => _Shop_itemModel ??= new Shop_itemModel();

    public Shop_MysticShopShowModel Shop_MysticShopShow => _Shop_MysticShopShowModel ??= new Shop_MysticShopShowModel();

    public Shop_ReadyShopModel Shop_ReadyShop => _Shop_ReadyShopModel ??= new Shop_ReadyShopModel();

    public Shop_ShopModel Shop_Shop => _Shop_ShopModel ??= new Shop_ShopModel();

    public Skill_aloneModel Skill_alone => _Skill_aloneModel ??= new Skill_aloneModel();

    public Skill_babyslotinModel Skill_babyslotin => _Skill_babyslotinModel ??= new Skill_babyslotinModel();

    public Skill_dropinModel Skill_dropin => _Skill_dropinModel ??= new Skill_dropinModel();

    public Skill_skillModel Skill_skill => _Skill_skillModel ??= new Skill_skillModel();

    /// <summary>
    /// Property and model type have the same name here, as in several properties below. That
    /// compiles because the name after new is looked up as a type, so the expression creates a
    /// model and does not read the property again.
    /// </summary>
    public Skill_Skill_TowerModel Skill_Skill_TowerModel => _Skill_Skill_TowerModel ??= new Skill_Skill_TowerModel();

    public Skill_superModel Skill_super => _Skill_superModel ??= new Skill_superModel();

    public Skill_Upgrade_tower_Model Skill_Upgrade_tower_Model => _Skill_Upgrade_tower_Model ??= new Skill_Upgrade_tower_Model();

    public Soldier_Level_Tower_Model Soldier_Level_Tower_Model => _Soldier_Level_Tower_Model ??= new Soldier_Level_Tower_Model();

    public Soldier_soldierModel Soldier_soldier => _Soldier_soldierModel ??= new Soldier_soldierModel();

    public Soldier_standardModel Soldier_standard => _Soldier_standardModel ??= new Soldier_standardModel();

    public Sound_soundModel Sound_sound => _Sound_soundModel ??= new Sound_soundModel();

    /// <summary>
    /// The first read of this and the following properties loads the table within the read itself,
    /// so the caller waits for the file and the indexing. Later reads cost only the null check.
    /// </summary>
    public Stage_Event_BossTimeModel Stage_Event_BossTimeModel => _Stage_Event_BossTimeModel ??= new Stage_Event_BossTimeModel();

    /// <summary>
    /// The five crystal dungeon tables are separate model types, each with its own field, rows and
    /// index. Reading number 3 loads that table alone and leaves 1, 2, 4 and 5 untouched.
    /// </summary>
    public Stage_Level_CrystalDungeon1Model Stage_Level_CrystalDungeon1Model => _Stage_Level_CrystalDungeon1Model ??= new Stage_Level_CrystalDungeon1Model();

    public Stage_Level_CrystalDungeon2Model Stage_Level_CrystalDungeon2Model => _Stage_Level_CrystalDungeon2Model ??= new Stage_Level_CrystalDungeon2Model();

    public Stage_Level_CrystalDungeon3Model Stage_Level_CrystalDungeon3Model => _Stage_Level_CrystalDungeon3Model ??= new Stage_Level_CrystalDungeon3Model();

    public Stage_Level_CrystalDungeon4Model Stage_Level_CrystalDungeon4Model => _Stage_Level_CrystalDungeon4Model ??= new Stage_Level_CrystalDungeon4Model();

    public Stage_Level_CrystalDungeon5Model Stage_Level_CrystalDungeon5Model => _Stage_Level_CrystalDungeon5Model ??= new Stage_Level_CrystalDungeon5Model();

    public Stage_Level_EndlessDropModel Stage_Level_EndlessDropModel => _Stage_Level_EndlessDropModel ??= new Stage_Level_EndlessDropModel();

    public Stage_Level_GoldDungeonModel Stage_Level_GoldDungeonModel => _Stage_Level_GoldDungeonModel ??= new Stage_Level_GoldDungeonModel();

    /// <summary>
    /// Split like the crystal dungeons: one model type per number, so code that picks a dungeon by
    /// number has to choose the property itself.
    /// </summary>
    public Stage_Level_MaterialDungeon1Model Stage_Level_MaterialDungeon1Model => _Stage_Level_MaterialDungeon1Model ??= new Stage_Level_MaterialDungeon1Model();

    public Stage_Level_MaterialDungeon2Model Stage_Level_MaterialDungeon2Model => _Stage_Level_MaterialDungeon2Model ??= new Stage_Level_MaterialDungeon2Model();

    public Stage_Level_MaterialDungeon3Model Stage_Level_MaterialDungeon3Model => _Stage_Level_MaterialDungeon3Model ??= new Stage_Level_MaterialDungeon3Model();

    public Stage_Level_MaterialDungeon4Model Stage_Level_MaterialDungeon4Model => _Stage_Level_MaterialDungeon4Model ??= new Stage_Level_MaterialDungeon4Model();

    public Stage_Level_MaterialDungeon5Model Stage_Level_MaterialDungeon5Model => _Stage_Level_MaterialDungeon5Model ??= new Stage_Level_MaterialDungeon5Model();

    public Stage_Level_SlotModel Stage_Level_SlotModel => _Stage_Level_SlotModel ??= new Stage_Level_SlotModel();

    public Stage_Level_stagedungeonModel Stage_Level_stagedungeonModel => _Stage_Level_stagedungeonModel ??= new Stage_Level_stagedungeonModel();

    public Stage_Level_Survivor1Model Stage_Level_Survivor1Model => _Stage_Level_Survivor1Model ??= new Stage_Level_Survivor1Model();

    public Stage_SecretWorldModel Stage_SecretWorldModel => _Stage_SecretWorldModel ??= new Stage_SecretWorldModel();

    public Stage_Level_RogueModel Stage_Level_RogueModel => _Stage_Level_RogueModel ??= new Stage_Level_RogueModel();

    public Stage_Level_Tower_EndlessModel Stage_Level_Tower_EndlessModel => _Stage_Level_Tower_EndlessModel ??= new Stage_Level_Tower_EndlessModel();

    public Stage_Level_TowerDropModel Stage_Level_TowerDropModel => _Stage_Level_TowerDropModel ??= new Stage_Level_TowerDropModel();

    public Weapon_weaponModel Weapon_weapon => _Weapon_weaponModel ??= new Weapon_weaponModel();

    public Equip_TypeModel Equip_Type => _Equip_TypeModel ??= new Equip_TypeModel();

    public Event_Newbie_taskModel Event_Newbie_task => _Event_Newbie_taskModel ??= new Event_Newbie_taskModel();

    /// <summary>
    /// The only property without a group prefix; its field is written _itemModel, with a small
    /// first letter.
    /// </summary>
    public ItemModel Item => _itemModel ??= new ItemModel();

    public Pass_BuyModel Pass_buy => _Pass_BuyModel ??= new Pass_BuyModel();

    public Pass_TaskModel Pass_task => _Pass_TaskModel ??= new Pass_TaskModel();

    public Role_roleModel Role_role => _Role_roleModel ??= new Role_roleModel();

    public Role_UplevelModel Role_Uplevel => _Role_UplevelModel ??= new Role_UplevelModel();

    public Role_UpstarModel Role_Upstar => _Role_UpstarModel ??= new Role_UpstarModel();

    /// <summary>
    /// The property name lacks the last underscore of its type, Skill_Level_Tower_Model, unlike
    /// Soldier_Level_Tower_Model, where both names match. That soldier table is created at
    /// start-up, this one on first read.
    /// </summary>
    public Skill_Level_Tower_Model Skill_Level_TowerModel => _Skill_Level_Tower_Model ??= new Skill_Level_Tower_Model();

    /// <summary>
    /// Gives Skill_RoleModel, loaded on first read; Role_skill gives Role_SkillModel, which is a
    /// start-up table.
    /// </summary>
    public Skill_RoleModel Skill_role => _Skill_RoleModel ??= new Skill_RoleModel();

    public Skill_Slotin_TowerModel Skill_Slotin_TowerModel => _Skill_Slotin_TowerModel ??= new Skill_Slotin_TowerModel();

    public Skill_SoldierModel Skill_soldier => _Skill_SoldierModel ??= new Skill_SoldierModel();

    public Skill_SurvivorModel Skill_survivor => _Skill_survivorModel ??= new Skill_SurvivorModel();

    public Skill_UVA_UpgradeModel Skill_UVA_Upgrade => _Skill_UVA_UpgradeModel ??= new Skill_UVA_UpgradeModel();

    /// <summary>
    /// The property starts with a small td and the type with a capital TD; C# tells them apart by
    /// case alone.
    /// </summary>
    public TD_Skill_TalentModel td_Skill_TalentModel => _td_Skill_TalentModel ??= new TD_Skill_TalentModel();

    /// <summary>
    /// A further table needs the same pair, a nullable field and a property that fills it. If it
    /// also belongs to start-up, add its line to StartupTables at the place where it should load,
    /// since the list order is the creation order.
    /// </summary>
    public UAV_DroneModel UAV_Drone => _UAV_DroneModel ??= new UAV_DroneModel();

    /// <summary>Forgets the registry and every model, so the next read loads afresh; for tests and tools.</summary>
    internal static void ResetForTests() => _Instance = null;
}

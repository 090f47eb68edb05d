using Kzv.Util;
using System.Globalization;
using System.Text.Json;
using TableTool;

/// <summary>
/// The heroes of the battle: which role plays (the chosen hero, or in a challenge the next of the stored list),
/// the role rows that name their entity ids, making the hero, the lane hero, the partner and the endless gate,
/// and switching to the next hero of a challenge's list.
/// </summary>
public partial class ReleaseModeManager
{
    /// <summary>
    /// The role id of the hero of this battle: the chosen hero ("heroId") in the main chapters and in survivor
    /// battles; in a challenge the entry at the current hero index of the stored list ("udkey_beforHero").
    /// 111010 when the stored list is empty, unreadable, or has no entry at the index.
    /// </summary>
    public int GetCurHeroId() => CurrentHeroId();

    /// <summary>The same answer without a mode manager: it rests on the battle state, the preferences and the battle record only.</summary>
    public static int CurrentHeroId()
    {
        BattleModuleData data = BattleData;
        if (data.isEnterSourceMain()) return ChosenHero();
        if (data.isEnterSourceChallenge())
        {
            List<int>? list = StoredHeroList();
            if (list == null) return DefaultHeroId;
            int index = HeroIndex();
            GameDebugger.Log("--*--2: " + index.ToString(CultureInfo.InvariantCulture));
            if (index >= 0 && index < list.Count) return list[index];
            SdkManager.Bugly_Report("ReleaseModeManager", Utils.FormatString("GetCurHeroId: hero index {0} outside the stored list of {1}", index, list.Count));
            return DefaultHeroId;
        }
        return data.isEnterSurvivor() ? ChosenHero() : DefaultHeroId;
    }

    static int ChosenHero()
    {
        string text = PlayerPrefsEncrypt.GetString(HeroIdKey, "111010");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : DefaultHeroId;
    }

    // The challenge's line of role ids, backslashes removed; none when empty or not an array of integers.
    static List<int>? StoredHeroList()
    {
        string text = PlayerPrefsEncrypt.GetString(BeforeHeroKey, "").Replace("\\", "", StringComparison.Ordinal);
        if (text.Length == 0) return null;
        try { return JsonSerializer.Deserialize<List<int>>(text); }
        catch (JsonException e)
        {
            SdkManager.Bugly_Report("ReleaseModeManager", "udkey_beforHero is not a list of role ids: " + e.Message);
            return null;
        }
    }

    /// <summary>Whether another hero of the stored list can take over (never in the main chapters or a survivor battle).</summary>
    public bool NextHero()
    {
        if (BattleData.isEnterSourceMain() || BattleData.isEnterSurvivor()) return false;
        List<int>? list = StoredHeroList();
        return list != null && list.Count >= GetHeroIndex() + 2;
    }

    /// <summary>Moves the current hero index on when another hero can take over; reports the attempt otherwise.</summary>
    public void AddHeroIndex()
    {
        if (BattleData.isEnterSourceMain() || BattleData.isEnterSurvivor()) return;
        if (!NextHero())
        {
            Log.Error("There is something wrong at AddHeroIndex, out of boundary.");
            return;
        }
        LocalSave.BattleInBase? record = LocalSave.Instance.mBattleIn;
        if (record != null) record.curHeroIndex++;
    }

    public void clearHeroIndex()
    {
        LocalSave.BattleInBase? record = LocalSave.Instance.mBattleIn;
        if (record != null) record.curHeroIndex = 0;
    }

    /// <summary>The current hero index of the battle record; 0 without a record.</summary>
    public int GetHeroIndex() => HeroIndex();

    static int HeroIndex()
    {
        LocalSave.BattleInBase? record = LocalSave.Instance.mBattleIn;
        return record != null ? record.curHeroIndex : 0;
    }

    /// <summary>Replaces the hero by the next one of the stored list, when there is one.</summary>
    public void SwitchPlayer()
    {
        if (!NextHero()) return;
        AddHeroIndex();
        int entityId = EntityIdOfRole(GetCurHeroId(), true, DefaultHeroEntityId);
        GameLogic.SelfAttribute.Init();
        EntityHero? hero = playerNode != null ? playerNode.GetComponent<EntityHero>() : null;
        if (hero != null) hero.Init(entityId);
        GameLogic.SelfAttribute.InitBabies();
    }

    /// <summary>
    /// The entity id named by the role rows of <paramref name="roleId"/>: the last matching row's when
    /// <paramref name="takeLast"/>, else the first one's; <paramref name="fallback"/> when no row matches or
    /// names no number.
    /// </summary>
    public static int EntityIdOfRole(int roleId, bool takeLast, int fallback)
    {
        int found = fallback;
        foreach (Role_role row in LocalModelManager.Instance.Role_role.GetAllBeans())
        {
            if (row.RoleId != roleId) continue;
            if (!int.TryParse(row.RoleMod, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                SdkManager.Bugly_Report("ReleaseModeManager", "Role_role " + roleId.ToString(CultureInfo.InvariantCulture) + " RoleMod is not an entity id: " + row.RoleMod);
                continue;
            }
            found = id;
            if (!takeLast) break;
        }
        return found;
    }

    /// <summary>A new instance of the template at <paramref name="path"/> under the battle root; none when it does not load.</summary>
    static SceneObject? InstantiateUnderBattle(string path)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        if (template == null)
        {
            SdkManager.Bugly_Report("ReleaseModeManager", "missing template " + path);
            return null;
        }
        return EngineObject.Instantiate(template, GameNode.m_Battle.Transform);
    }

    /// <summary>
    /// The hero of a dungeon battle: a player node under the battle root whose hero takes the last role row of the
    /// current hero (1001 without one), with the player's base attributes, held at (0, 1000, 0) until the drop-in
    /// moves it; then its pets, the camera and its portrait.
    /// </summary>
    public void CreatePlayer()
    {
        playerNode = InstantiateUnderBattle(PlayerNodePath);
        if (playerNode == null) return;
        int entityId = EntityIdOfRole(GetCurHeroId(), true, DefaultHeroEntityId);
        GameLogic.SelfAttribute.Init();
        EntityHero? hero = playerNode.GetComponent<EntityHero>();
        if (hero == null)
        {
            SdkManager.Bugly_Report("ReleaseModeManager", PlayerNodePath + " has no EntityHero");
            return;
        }
        hero.Init(entityId);
        hero.SetPosition(new Vector3(0f, 1000f, 0f));
        GameLogic.SelfAttribute.InitBabies();
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.ResetCameraPosition();
        ShowRenderTexture(playerNode, hero);
    }

    /// <summary>The lane hero: a player node under the battle root, set up by the lane with the current hero.</summary>
    public void CreatePlayerRogue()
    {
        playerNode = InstantiateUnderBattle(PlayerNodePath);
        if (playerNode == null) return;
        RogueLogic.EnsureLane().CreatePlayerRogue(GetCurHeroId(), playerNode);
    }

    /// <summary>The endless gate: unit 1901 at (0, 0, 1), the crowd's target and an obstacle of the crowd.</summary>
    public void CreateEndlessGate()
    {
        SceneObject? node = InstantiateUnderBattle(GateNodePath);
        if (node == null) return;
        EntityEndLessGate? gate = node.GetComponent<EntityEndLessGate>();
        if (gate == null) return;
        gate.Init(1901);
        gate.SetGateOriPostion(new Vector3(0f, 0f, 1f));
        if (gate is ICrowdEntity crowd) RVOManager.Instance.mEntityTarget = crowd;
        Engine.Physics.BoxCollider? box = node.GetComponentInChildren<Engine.Physics.BoxCollider>();
        if (box != null) RVOManager.Instance.AddSingleColliderToRVO(box);
    }

    /// <summary>
    /// The partner: a node made by the first call and shown again by later ones; its unit takes the first role row
    /// of the stored partner role (1002 without one), at the origin, with its character's weapon and its AI on.
    /// </summary>
    public void CreatePartner()
    {
        if (partNerNode == null) partNerNode = InstantiateUnderBattle(PartnerNodePath);
        else partNerNode.SetActive(true);
        if (partNerNode == null) return;
        string text = PlayerPrefsEncrypt.GetString(PartnerIdKey, "111010");
        int role = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : DefaultHeroId;
        EntityPartner? partner = partNerNode.GetComponent<EntityPartner>();
        if (partner == null) return;
        partner.Init(EntityIdOfRole(role, false, DefaultPartnerEntityId));
        // The partner's own start installs no weapon; it fights with its character's.
        if (partner.m_Data != null && partner.m_Data.WeaponID != 0) partner.ChangeWeapon(partner.m_Data.WeaponID);
        partner.SetPosition(Vector3.Zero);
        ShowRenderTexture(partNerNode, partner);
        partner.setAIEnable(true);
    }

    /// <summary>Hides the partner's node; the change of −9999999 it sends the partner leaves its HP as it was.</summary>
    public void RemovePartner()
    {
        if (partNerNode == null) return;
        EntityPartner? partner = partNerNode.GetComponent<EntityPartner>();
        if (partner != null) partner.ChangeHPMust(partner, -9999999);
        partNerNode.SetActive(false);
    }

    /// <summary>The node's child "Fake3DSprite" shows the unit's portrait.</summary>
    internal static void ShowRenderTexture(SceneObject node, EntityBase unit)
    {
        Transform? child = node.Transform.Find("Fake3DSprite");
        Fake3DSprite? sprite = child != null ? child.SceneObject.GetComponent<Fake3DSprite>() : null;
        if (sprite != null) sprite.Set2DRenderTx(unit.Texture);
    }
}

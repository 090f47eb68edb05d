using Kzv.Util;

/// <summary>
/// A fan of red warning lines that a weapon shows around its unit before an attack: each line grows from 0 to its
/// wall distance in <see cref="alltime"/> seconds of the dispatcher's time, then stays.
/// </summary>
public class BulletRedLineCtrls
{
    public const string LinePath = "game/bullet/Bullet1066_RedLine";
    const string UpdateName = "Weapon1066";

    public float time;
    public float alltime = 0.5f;
    public readonly List<BulletRedLineCtrl> list = new();
    public readonly List<float> mindiss = new();
    readonly Action<float> onUpdate;

    public BulletRedLineCtrls() => onUpdate = OnUpdate;

    /// <summary>
    /// One line per angle under the unit's body (local yaw = the angle), each measured against the walls along the
    /// unit's yaw plus the angle from 0.5 to either side of the body; then the lines grow on the dispatcher.
    /// </summary>
    public void Init(EntityBase entity, int count, float[] angles)
    {
        Deinit();
        time = 0f;
        if (entity == null) return;
        SceneObject? template = ResourceManager1.Load<SceneObject>(LinePath);
        Transform body = entity.m_Body != null ? entity.m_Body.Transform : entity.Transform;
        float yaw = entity.Transform.EulerAngles.Y;
        for (int i = 0; i < count && i < angles.Length; i++)
        {
            if (template == null) break;
            SceneObject made = EngineObject.Instantiate(template);
            made.SetActive(true);
            BulletRedLineCtrl? line = made.GetComponent<BulletRedLineCtrl>();
            GameTools.SetParentNormal(made.Transform, body);
            made.Transform.LocalRotation = MathEx.Heading(angles[i]);
            if (line == null)
            {
                EngineObject.Destroy(made);
                continue;
            }
            line.SetLine(true, 0f);
            mindiss.Add(BulletRedLineCtrl.WallDistance(body.Position, yaw + angles[i], 0.5f, false));
            list.Add(line);
        }
        Updater.AddUpdate(UpdateName, onUpdate);
    }

    /// <summary>The lines stop growing and are destroyed; without lines only the handler goes.</summary>
    public void Deinit()
    {
        Updater.RemoveUpdate(UpdateName, onUpdate);
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) EngineObject.Destroy(list[i].SceneObject);
        list.Clear();
        mindiss.Clear();
    }

    public void OnUpdate(float delta)
    {
        time = Math.Clamp(time + delta, 0f, alltime);
        float share = alltime > 0f ? time / alltime : 1f;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].SetLine(true, mindiss[i] * share);
    }
}

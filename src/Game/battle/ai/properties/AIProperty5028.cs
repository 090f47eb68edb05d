/*
 * Mixes monster 5028's fixed tuning with values that start at zero, such as its fly points and
 * sprint numbers.
 */
namespace AIProperties.Comps;

/// <summary>The numbers monster 5028 shares between AI5028, Weapon5418 and Weapon5422.</summary>
public class AIProperty5028 : BaseAIProperty
{
    public int skill1_1 = 5418;
    public int skill1_2 = 5420;
    public int skill2_1 = 5422;
    public int skill2_2 = 5423;
    public Vector3 sk1_flyPoint1;
    public Vector3 sk1_flyPoint2;
    public Vector3 sk1_curFlyPoint;
    /// <summary>
    /// Starts at the same 3 as rotateSpeed, but later changes to either do not carry over.
    /// </summary>
    public float curRotateSpeed = 3f;
    public bool IsBlue = true;
    public float rotateSpeed = 3f;
    public float sprintDis;
    public float sprintSpeed;
    public float sk2_freq = 1f;
    public float sk3_freq = 4f;
}

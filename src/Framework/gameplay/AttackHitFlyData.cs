/*
 * Holds only data: a new record has the fly-away enabled, with a zero random rotation range.
 */
using Engine;

/// <summary>How a dead target flies away.</summary>
[Serializable]
public class AttackHitFlyData
{
    public bool enableHitFly = true;
    public float power = 50;
    public float angle = 20;
    public Vector3 offsetRotation = new Vector3(0, 20, 0);
    public Vector3 randomOffsetRotationMin;
    public Vector3 randomOffsetRotationMax;
}

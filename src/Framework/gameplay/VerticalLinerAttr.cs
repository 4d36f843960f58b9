using Engine;

/// <summary>A flight that falls on its target from above.</summary>
[Serializable]
public class VerticalLinerAttr
{
    public float delayTime;
    public float trackTargetTime = -1;
    public float trackSpeed = 5;
    public Vector3 desPosOffset;
    public Vector3 desPosOffsetInterval;
}

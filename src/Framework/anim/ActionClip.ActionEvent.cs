using Engine;

public partial class ActionClip
{
    /// <summary>One event of an action: a name from <see cref="EventNames"/>, its parameters
    /// and when it happens (seconds from the start).</summary>
    [Serializable]
    public class ActionEvent
    {
        public string functionName = "";
        public float floatParameter;
        public int intParameter;
        public string stringParameter = "";
        public Engine.Object? objectReferenceParameter;
        public float time;
    }
}

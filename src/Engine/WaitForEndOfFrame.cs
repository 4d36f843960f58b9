namespace Engine;

/// <summary>Resumes after the frame has been rendered, before it is presented.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction;

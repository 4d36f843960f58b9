using Engine.Animation;

/// <summary>The engine's animator with one more setting: the controller asset the designer packed with it.</summary>
public class XAnimator : Animator
{
    public AnimatorController? pkController;
}
